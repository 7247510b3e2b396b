using MossLantern.Client.Shell;
using MossLantern.Desktop;
using MossLantern.Serialization;
using MossLantern.Session;

#if DEBUG
var isDevelopmentBuild = true;
#else
var isDevelopmentBuild = false;
#endif

var firstScene = args switch
{
    [] or [StartUpProfile.Rehearsal] => ClientScenes.Start,
    ["--scene", ClientScenes.LevelSelect] when isDevelopmentBuild => ClientScenes.LevelSelect,
    _ => null,
};
if (firstScene is null)
{
    Console.Error.WriteLine($"Moss Lantern takes no arguments, except --scene \"{ClientScenes.LevelSelect}\" in a Debug build.");
    return 2;
}

// Nothing needs the type registry before the session starts, so it is built while the window opens.
_ = Task.Run(() => TypeSerializer.Registry);

var desktop = new DesktopOptions(Title: "Moss Lantern", FolderName: "MossLantern", Icon: "brand/icon")
{
    Layout = ClientScenes.Layout,
};
using var stop = new CancellationTokenSource();
var rehearses = args is [StartUpProfile.Rehearsal];
if (rehearses)
{
    desktop = StartUpProfile.Rehearse(desktop, stop);
}

// Before the log, the analytics or the saves open a file there: a copy that is refused must leave the other's files alone.
DataFolderLock folderLock;
try
{
    folderLock = new DataFolderLock(desktop.DataFolder);
}
catch (DataFolderInUseException error)
{
    return DesktopApp.Refuse(desktop, error.Message);
}

using (folderLock)
{
    if (!rehearses)
    {
        desktop = StartUpProfile.Start(desktop);
    }

    var exitCode = DesktopApp.Run(desktop, () => ClientScenes.Launch(
        new ClientDevice(TypeSerializer.Instance, TypeSerializer.Registry)
        {
            IsDevelopmentBuild = isDevelopmentBuild,
            DataFolderLock = folderLock,
        },
        firstScene), stop.Token);
    if (rehearses)
    {
        Directory.Delete(desktop.DataFolder, recursive: true);
    }

    return exitCode;
}
