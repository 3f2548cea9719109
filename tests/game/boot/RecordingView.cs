using System.Collections;
using Kickstand.Engine;

namespace Kickstand.Game.Tests;

/// <summary>The hot update's view as a test sees it: every line it was told to show, and the box's button to press.</summary>
public sealed class RecordingView : Component, AssetBundleUpdater.IHotfixView
{
    private Action? pending;

    public List<string> Infos { get; } = [];
    public List<string> Boxes { get; } = [];
    public List<string> Versions { get; } = [];
    public List<float> Progress { get; } = [];
    public bool Finished { get; private set; }

    /// <summary>The message box is open, waiting for its button.</summary>
    public bool BoxOpen => pending is not null;

    public string LastBox => Boxes.Count > 0 ? Boxes[^1] : "";

    public void ShowVersion(string? p_ver) => Versions.Add(p_ver ?? "");

    public void ShowInfo(string? p_info) => Infos.Add(p_info ?? "");

    public void PopInfo(string? p_info, Action? p_callback)
    {
        Boxes.Add(p_info ?? "");
        pending = p_callback ?? (() => { });
    }

    public void ShowProgress(string? p_label, float p_progress)
    {
        ShowInfo(p_label);
        Progress.Add(p_progress);
    }

    public void HideProgress() { }

    public void OnFinish() => Finished = true;

    /// <summary>Presses the box's button: the box closes first, as on the update screen.</summary>
    public void Press()
    {
        var callback = pending ?? throw new InvalidOperationException("no message box is open");
        pending = null;
        callback();
    }
}
