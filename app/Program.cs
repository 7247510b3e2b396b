using System.Runtime;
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
    [] => ClientScenes.Start,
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
    // Each start notes the methods that it compiles, so that the next one can compile them ahead on the other cores.
    ProfileOptimization.SetProfileRoot(desktop.DataFolder);
    ProfileOptimization.StartProfile("start-up.jit");

    return DesktopApp.Run(desktop, () => ClientScenes.Launch(
        new ClientDevice(TypeSerializer.Instance, TypeSerializer.Registry)
        {
            IsDevelopmentBuild = isDevelopmentBuild,
            DataFolderLock = folderLock,
        },
        firstScene));
}
