/*
 * Plays one press and release of the verify button through HeadlessPicture.Sequence. The first
 * delegate builds the scene; each picture's delegate then queues its input, runs some frames and
 * records the alpha of the button's canvas group. The delegates share `app`, `verify`, `alphas`
 * and `sounds`, so the set-up has to run before any shot. The readings are written to the output
 * before they are asserted, so they can still be read when an assertion fails.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Text;
using Kickstand.Engine.UI;
using Tarn;
using Xunit.Abstractions;

namespace Kickstand.Game.Tests.Foundation.UI;

/// <summary>
/// A real press and release of the real-name dialog's verify button in the headless host, through hit
/// testing, kept as a picture sequence: at rest, fading down, held, fading back, at rest again. The output
/// names the click sound and the haptic pulses the press and the click asked for.
/// </summary>
public sealed class ButtonPressPictureTests(ITestOutputHelper output)
{
    private const int FadeFrames = 6; // the 0.1 s fade, at the host's sixty steps a second

    [Fact]
    public void A_press_dims_the_button_and_a_release_clicks_it_with_its_sound_and_pulses()
    {
        using var content = SampleContent.Project();
        Assert.Empty(content.Pack().Problems);
        var atlas = KitPictures.Atlas();
        var resources = KitPictures.BuiltInResources();
        var sounds = new List<string>();
        ProbeApplication? app = null;
        CustomButton? verify = null;
        var alphas = new List<(string shot, float alpha)>();
        // Only builds the delegate: `verify` is read when the host runs it, by which time the
        // set-up has assigned it. Input is queued before the frames so that those frames handle
        // it, and alpha is read after the last of them.
        Action<Kickstand.Desktop.Host> Shot(string name, Action? input, int frames) =>
            host =>
            {
                input?.Invoke();
                host.RunFrames(frames);
                alphas.Add((name, verify!.Node.GetComponent<CanvasGroup>()!.Alpha));
            };
        // The screen point is worked out when the event is queued, from the button's rect at that
        // moment.
        void Pointer(PointerEventKind kind) =>
            Input.QueuePointer(kind, UIGeometry.ToScreen(verify!.Node.GetComponent<RectTransform>()!));
        try
        {
            HeadlessPicture.Sequence(
                () =>
                {
                    Resources.Mount(resources);
                    ConfigManager.ConfigBundle = content.ConfigBundle();
                    ConfigManager.ReleaseConfigBundle = null;
                    HeadlessPicture.Speak("English");
                    TextSettings.Language = "en";
                    GameManager.config = new MainTemplate
                    {
                        constant = new ConstantTemplate { authenticationGem = 50 },
                    };
                    app = new Node("GameApplication").AddComponent<ProbeApplication>();
                    // Swaps the sound lookup for a recorder, so the test sees which keys were
                    // asked for.
                    SampleSound2D.OnKey2Audio = (
                        string key,
                        out string clip,
                        out bool loop,
                        out float delay,
                        out float volume
                    ) =>
                    {
                        sounds.Add(key);
                        clip = "";
                        loop = false;
                        delay = 0;
                        volume = 1;
                    };
                    KitPictures.RootCanvas();
                    RealNameDialog.Show();
                    var dialog = KitPictures.OpenDialog();
                    KitPictures.Sprites(dialog.Node, atlas);
                    verify = dialog.ccverify;
                },
                ("press/1-rest.png", Shot("rest", null, 3)),
                ("press/2-pressing.png", Shot("pressing", () => Pointer(PointerEventKind.Down), FadeFrames / 2)),
                ("press/3-pressed.png", Shot("pressed", null, FadeFrames)),
                ("press/4-releasing.png", Shot("releasing", () => Pointer(PointerEventKind.Up), FadeFrames / 2)),
                ("press/5-released.png", Shot("released", null, FadeFrames))
            );
        }
        finally
        {
            Directory.Delete(resources, true);
        }

        foreach (var (shot, alpha) in alphas)
            output.WriteLine($"{shot}: alpha {alpha:0.00}");
        output.WriteLine("click sound: " + string.Join(", ", sounds));
        output.WriteLine("vibrations: " + string.Join(", ", app!.Impacts));
        // One reading per shot, in order. Rounding to one decimal forgives a frame of drift: 0.2
        // over six frames is about 0.033 a frame, and 0.867 still rounds to 0.9.
        Assert.Equal([1, 0.9f, 0.8f, 0.9f, 1], alphas.Select(a => MathF.Round(a.alpha, 1)).ToArray());
        // One key for the whole sequence: a sound on the press as well, or a second click, would
        // add an entry.
        Assert.Equal(["1012"], sounds);
        Assert.Equal([TarnApplication.TapticImpactType.Light, TarnApplication.TapticImpactType.Medium], app.Impacts);
        Assert.NotNull(app.Verification); // the click reached the bridge's verification
    }
}
