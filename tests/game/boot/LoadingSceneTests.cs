/*
 * Drives a covered scene change from request to finish on a loading scene built in code. The
 * constructor registers that scene, with a transparent cover and its fade component, and two
 * destinations. The test then requests scenes and steps frames until the cover, the build counter
 * and the Loading flag reach the expected states.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests;

public sealed class LoadingSceneTests : GameTest
{
    /// <summary>
    /// Goes up whenever the GameScene builder runs, so reloading the same scene counts too.
    /// </summary>
    private int built;

    public LoadingSceneTests()
    {
        Kickstand.Engine.Engine.Scenes.Register(
            LoadingScene.SceneName,
            s =>
            {
                var cover = s.CreateNode("LoadingCanvas");
                cover.AddComponent<Canvas>();
                var image = new Node(LoadingSceneFade.CoverName);
                image.SetParent(cover, false);
                image.AddComponent<RectTransform>();
                image.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
                cover.AddComponent<LoadingSceneFade>();
            }
        );
        Kickstand.Engine.Engine.Scenes.Register(
            "GameScene",
            s =>
            {
                built++;
                s.CreateNode("race");
            }
        );
        Kickstand.Engine.Engine.Scenes.Register("WeaponScene", s => s.CreateNode("weapons"));
    }

    /// <summary>
    /// Null when no node has the cover's name, which lets the test wait for the cover and later
    /// check that it is gone.
    /// </summary>
    private static Image? Cover() =>
        Kickstand.Engine.Engine.Scenes.Find(LoadingSceneFade.CoverName)?.GetComponent<Image>();

    [Fact]
    public void The_cover_fades_in_changes_the_scene_once_and_lifts_even_when_time_stands_still()
    {
        Time.Scale = 0;
        LoadingScene.GotoScene("GameScene", LoadingScene.SceneName);
        // Asked for while the first change is under way, this request is dropped: no weapons node
        // appears and NextScene stays GameScene.
        LoadingScene.GotoScene("WeaponScene", LoadingScene.SceneName);
        StepUntil(() => Cover() is { Color.A: >= 1f }, 60);
        Assert.Equal(0, built);
        StepUntil(() => built == 1, 10);
        Assert.True(LoadingScene.Loading);
        StepUntil(() => !LoadingScene.Loading, 40);
        Assert.Null(Cover());
        Assert.Equal(1, built);
        Assert.Null(Kickstand.Engine.Engine.Scenes.Find("weapons"));
        Assert.Equal("GameScene", LoadingScene.NextScene);

        // The same scene again reloads it through the cover.
        LoadingScene.GotoScene("GameScene", LoadingScene.SceneName);
        StepUntil(() => !LoadingScene.Loading, 120);
        Assert.Equal(2, built);
    }
}
