using System.Globalization;
using Kickstand.Desktop;
using Kickstand.Engine;
using Kickstand.UiFixture;

// Opens the interface fixture in a real window, so that a script can click its confirm button; each
// click is a log line ("fixture click N") in the data folder's log. Usage: Kickstand.UiFixture --data DIR
var data = args is ["--data", var dir] ? dir : Directory.CreateTempSubdirectory("kickstand-fixture-").FullName;
UiFixtureScene? scene = null;
using var host = Host.Start(
    new HostOptions { DataFolder = data, Stepped = false },
    () => scene = UiFixtureScene.Build()
);
host.RunFrame();

// Where to click, in the window's pixels from its top left, for a script that moves a real pointer.
var at = ScreenPoints.CenterOf(scene!.ClickButton);
var view = host.Viewport;
Log.Info(string.Create(CultureInfo.InvariantCulture, $"fixture ready {view.X + at.X:0} {view.Y + at.Y:0} from bottom"));
return host.Run();
