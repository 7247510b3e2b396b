using MossLantern.Desktop;
using MossLantern.Engine;

var desktop = new DesktopOptions(Title: "Moss Lantern", FolderName: "MossLantern", Icon: "brand/icon");

return DesktopApp.Run(desktop, () => new Picture("backdrops/loading").Stretch().In(Stage.Ui));
