/*
 * Animates the boot logo with tweens and hands control back through the callback given to Show.
 * AppRunner passes its OnSplashDone there, which destroys this node and requests the remote
 * parameters.
 */
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>The splash view: the logo grows slightly while it fades in, holds, fades out, then calls back.</summary>
public sealed class SplashNode : Component
{
    private const float GrowTo = 1.06f;
    private const float Hold = 3f;
    private const float Fade = 0.3f;

    private Node? mCamera,
        mCanvas,
        mlogoNode,
        mvelderinLogo;
    private CanvasGroup? mlogoNodeGroup;

    public Node? ccCamera => ViewBinding.Child(Node, ref mCamera, "Camera");
    public Node? ccCanvas => ViewBinding.Child(Node, ref mCanvas, "Canvas");
    public Node? cclogoNode => ViewBinding.Child(Node, ref mlogoNode, "logoNode");
    public CanvasGroup? cclogoNodeGroup => ViewBinding.Component(Node, ref mlogoNode, ref mlogoNodeGroup, "logoNode");
    public Node? ccvelderinLogo => ViewBinding.Child(Node, ref mvelderinLogo, "velderinLogo");

    /// <summary>Plays the logo once; the callback runs when it has faded out (about 3.3 s).</summary>
    public void Show(Action? callback)
    {
        Node.SetActive(true);
        // Without a logo the callback runs at once, since the boot goes on only from there.
        if (cclogoNode is not { } logo || cclogoNodeGroup is not { } group)
        {
            Log.Error("SplashNode: the template has no logo group");
            callback?.Invoke();
            return;
        }
        logo.ScaleTo(GrowTo, Hold);
        // Fade is both the delay and the length here: alpha rises between 0.3 s and 0.6 s.
        FadeTo(group, 1, Fade).After(Fade);
        // Alpha is already 1 by 3 s, so this zero-length tween acts as a timer, starting the
        // fade-out just as the growth ends.
        FadeTo(group, 1, 0).After(Hold).Then(() => FadeTo(group, 0, Fade).Then(() => callback?.Invoke()));
    }

    private static ValueTween<float> FadeTo(CanvasGroup group, float alpha, float duration) =>
        new(() => group.Alpha, a => group.Alpha = a, alpha, duration, group);
}
