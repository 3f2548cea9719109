using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// Plays a video file into a render texture: each frame the newest decoded picture is drawn into the target.
/// Until the first picture, and for good when the video cannot be decoded, the target shows the still.
/// </summary>
public sealed class VideoPlayer : Component
{
    public string url = "";
    public bool isLooping = true;
    public bool playOnAwake;
    public RenderTexture? targetTexture;

    /// <summary>The picture shown while no frame is there: the promotion's poster.</summary>
    public Texture? still;

    private VideoDecoding? mDecoding;
    private Texture? mFrame;

    public bool isPlaying => mDecoding is not null;

    /// <summary>Frames drawn so far.</summary>
    public int frameCount { get; private set; }

    protected override void OnStart()
    {
        if (playOnAwake && !isPlaying)
            Play();
    }

    public void Play()
    {
        Stop();
        if (targetTexture is not { } target || target.Width == 0 || target.Height == 0)
            return;
        if (still is not null)
            TextureDrawing.Blit(still, target);
        else
            TextureDrawing.Clear(target, Color.Black);
        if (!File.Exists(url))
        {
            Log.Warning("VideoPlayer: no video at " + url);
            return;
        }
        if (mFrame is null || mFrame.Width != target.Width || mFrame.Height != target.Height)
            mFrame = new Texture(target.Width, target.Height) { Name = "video frame" };
        mDecoding = VideoDecoding.Start(url, target.Width, target.Height, isLooping);
    }

    public void Stop()
    {
        mDecoding?.Dispose();
        mDecoding = null;
    }

    protected override void OnUpdate()
    {
        if (mDecoding is null || mFrame is null || targetTexture is not { } target)
            return;
        if (!mDecoding.TakeFrame(mFrame.Pixels))
            return;
        mFrame.Apply();
        TextureDrawing.Blit(mFrame, target);
        frameCount++;
    }

    protected override void OnDestroy() => Stop();
}
