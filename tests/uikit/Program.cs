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
Log.Info($"fixture ready {ScreenPoints.Center(scene!.ClickButton)}");
return host.Run();
