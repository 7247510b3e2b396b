using MossLantern.Client.Shell;
using MossLantern.Desktop;
using MossLantern.Serialization;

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

var desktop = new DesktopOptions(Title: "Moss Lantern", FolderName: "MossLantern", Icon: "brand/icon")
{
    Layout = ClientScenes.Layout,
};
var device = new ClientDevice(TypeSerializer.Instance, TypeSerializer.Registry) { IsDevelopmentBuild = isDevelopmentBuild };
return DesktopApp.Run(desktop, () => ClientScenes.Launch(device, firstScene));
