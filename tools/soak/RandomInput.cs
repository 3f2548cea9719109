using System.Numerics;
using Kickstand.Engine;
using Kickstand.Rig;

namespace Kickstand.Soak;

/// <summary>
/// A restless player's finger, from the scenario's seeded random source: taps anywhere, drags, long slides
/// that steer a race, the odd back key, and pauses to watch.
/// </summary>
internal sealed class RandomInput(RigSession game)
{
    // The share of each kind of act, out of one; what is left over is a pause.
    private const double TapShare = 0.45;
    private const double DragShare = 0.15;
    private const double SlideShare = 0.25;
    private const double BackShare = 0.04;

    private Random Random => game.Random;

    public void Act()
    {
        double roll = Random.NextDouble();
        if ((roll -= TapShare) < 0)
            game.Tap(AnyPoint()).Step(Random.Next(4, 30));
        else if ((roll -= DragShare) < 0)
            game.Drag(AnyPoint(), AnyPoint(), Random.Next(4, 20));
        else if ((roll -= SlideShare) < 0)
            Slide();
        else if ((roll -= BackShare) < 0)
            game.Back();
        else
            game.Step(Random.Next(20, 90));
    }

    /// <summary>Lifts the finger if a slide left it down.</summary>
    public void Lift()
    {
        if (game.Finger is not null)
            game.Lift();
    }

    // Down low where a racer's thumb rests, then side to side for a second or two.
    private void Slide()
    {
        var at = new Vector2(Random.NextSingle() * Screen.Width, Random.NextSingle() * 0.4f * Screen.Height);
        game.Press(at);
        int moves = Random.Next(3, 12);
        for (int i = 0; i < moves; i++)
        {
            at.X = Math.Clamp(at.X + (Random.NextSingle() - 0.5f) * 0.5f * Screen.Width, 0, Screen.Width - 1);
            game.MoveTo(at, Random.Next(4, 12));
        }
        game.Lift();
    }

    private Vector2 AnyPoint() => new(Random.NextSingle() * Screen.Width, Random.NextSingle() * Screen.Height);
}
