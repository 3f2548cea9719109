using Kickstand.Engine;
using Kickstand.UiFixture;

namespace Kickstand.Desktop.Tests.UiKit;

/// <summary>The interface fixture drawn by the real renderer, offscreen: one picture per group of scripts.</summary>
[Collection(UiFixtureCollection.Name)]
public sealed class UiFixtureTests(HeadlessHostFixture host) : IDisposable
{
    // Long enough for the tweens to be mid-way and every glyph to be in the atlas.
    private const int SettleFrames = 20;

    public static TheoryData<string> Groups => [.. FixtureLanguages.Groups.Select(g => g.Name).Prepend("all")];

    private UiFixtureScene Open(string group)
    {
        UiFixtureScene? scene = null;
        var tags = FixtureLanguages.Groups.FirstOrDefault(g => g.Name == group).Tags;
        var name = "ui-fixture-" + group;
        Engine.Engine.Scenes.Register(name, _ => scene = UiFixtureScene.Build(tags));
        Engine.Engine.Scenes.Load(name);
        for (int i = 0; i < SettleFrames; i++)
            host.Host.RunFrame();
        return scene ?? throw new InvalidOperationException("the scene was not built");
    }

    // Each picture starts from an empty screen.
    public void Dispose()
    {
        Engine.Engine.Scenes.Register("empty", _ => { });
        Engine.Engine.Scenes.Load("empty");
        host.Host.RunFrame();
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void The_fixture_draws_without_error_lines_and_leaves_its_picture(string group)
    {
        int errorsBefore = host.Errors.Count;
        var scene = Open(group);
        var png = host.Host.CapturePng();
        Screens.Save(group == "all" ? "ui-scene.png" : $"ui-scene-{group}.png", png);
        Assert.Equal(errorsBefore, host.Errors.Count);
        var (elements, glyphs) = scene.Census();
        Assert.True(elements > 100 && glyphs > 200, $"{elements} graphics, {glyphs} glyphs");
    }

    [Fact]
    public void The_confirm_button_counts_taps_while_it_pulses()
    {
        var scene = Open("all");
        var at = ScreenPoints.CenterOf(scene.ClickButton);
        for (int i = 0; i < 3; i++)
        {
            Input.QueuePointer(PointerEventKind.Down, at);
            Input.QueuePointer(PointerEventKind.Up, at);
            host.Host.RunFrame();
        }
        Assert.Equal(3, scene.Clicks);
        Assert.Equal("Clicks: 3", scene.ClickLabel.Text);
    }
}

/// <summary>A host of its own: the fixture's screens and state never meet the renderer's tests.</summary>
[CollectionDefinition(Name)]
public sealed class UiFixtureCollection : ICollectionFixture<HeadlessHostFixture>
{
    public const string Name = "interface fixture host";
}
