/*
 * Displays one promotion group from the moment moreGameGroup is assigned until the component is
 * destroyed. The setter marks the group, counts the play, raises onDisplay and then fills
 * whichever child nodes exist. OnDestroy returns the group to Free, which its next update takes as
 * the signal to fetch again, and gives back the video texture.
 */
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// A promotion on screen: its title and description, its video, and a tap that opens the store link.
/// Closing it frees the site to fetch again.
/// </summary>
public sealed class MoreGameView : Component
{
    public static MoreGameView? sLastMoreGameView;
    public static event Action<MoreGameGroup>? onDisplay;
    public static event Action<MoreGameGroup>? onClick;

    private const string VideoChild = "VideoPlayer";

    private MoreGameGroup? mGroup;
    private RenderTexture? mVideoTexture;

    public MoreGameGroup? moreGameGroup
    {
        get => mGroup;
        set
        {
            mGroup = value;
            if (value is null)
                return;
            // Displaying takes the group out of the ready ones, so it cannot be picked again while
            // on screen.
            value.state = MoreGameState.Displaying;
            value.playTimes += 1;
            onDisplay?.Invoke(value);
            if (GetComponent<Button>() is { } button)
                button.OnClick.AddListener(OnClick);
            SetText("Description", value.material.description);
            SetText("Title", value.material.title);
            PlayVideo(value.material.videoFilePath);
        }
    }

    private void PlayVideo(string file)
    {
        var child = Node.FindChild(VideoChild);
        // A node lacking the player or the image still shows its texts, just without video.
        if (child?.GetComponent<VideoPlayer>() is not { } player || child.GetComponent<RawImage>() is not { } image)
            return;
        var size = image.RectTransform.Rect;
        // Fractions are cut and the floor is 1, so 320.7 by 0 becomes 320 by 1 and an unsized
        // image still gets a valid texture.
        mVideoTexture = RenderTexture.GetTemporary(
            Math.Max(1, (int)size.Width),
            Math.Max(1, (int)size.Height),
            depth: false
        );
        image.Color = Color.White;
        image.Texture = mVideoTexture;
        player.targetTexture = mVideoTexture;
        player.url = file;
        player.isLooping = true;
        player.playOnAwake = true;
        player.Play();
    }

    protected override void OnCreate() => sLastMoreGameView = this;

    protected override void OnDestroy()
    {
        // Leaves the field alone if another view has registered since.
        if (sLastMoreGameView == this)
            sLastMoreGameView = null;
        if (mGroup.Exists())
            mGroup!.state = MoreGameState.Free;
        if (mVideoTexture is not null)
            RenderTexture.ReleaseTemporary(mVideoTexture);
        mVideoTexture = null;
    }

    /// <summary>
    /// A missing child or label is skipped, so templates may omit either text.
    /// </summary>
    public void SetText(string nodeName, string text)
    {
        if (Node.FindChild(nodeName)?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    public void OnClick()
    {
        if (mGroup is null)
            return;
        Application.OpenURL(mGroup.material.url);
        onClick?.Invoke(mGroup);
    }
}
