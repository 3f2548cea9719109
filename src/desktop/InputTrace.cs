using System.Globalization;
using Kickstand.Engine;

namespace Kickstand.Desktop;

/// <summary>
/// One log line for each pointer event and back key the frame receives, with the frame's number,
/// so that a script driving the window can count what arrived and when.
/// </summary>
internal static class InputTrace
{
    public static void Write()
    {
        foreach (var e in Input.PointerEvents)
            Log.Info(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"input {e.Kind.ToString().ToLowerInvariant()} {e.Position.X:0.#} {e.Position.Y:0.#} frame {Time.FrameCount}"
                )
            );
        if (Input.BackPressed)
            Log.Info($"input back frame {Time.FrameCount}");
    }
}
