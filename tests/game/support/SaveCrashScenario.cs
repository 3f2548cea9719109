namespace Kickstand.Game.Tests;

/// <summary>
/// One action of the game whose stored values must reach the disk together: a purchase, an upgrade, a claim.
/// A scenario has a parameterless constructor and runs in child processes started by <see cref="SaveCrash"/>,
/// each of which first starts the game's state from the shared folder.
/// </summary>
public abstract class SaveCrashScenario
{
    /// <summary>What every run of the game does first, before the harness's own frames and the action.</summary>
    public virtual void Begin() { }

    /// <summary>Puts the state the action starts from in place (saved to disk afterwards by the harness).</summary>
    public virtual void Arrange() { }

    /// <summary>The action itself, as the game's screens perform it.</summary>
    public abstract void Act();

    /// <summary>The values the action changes, read after a restart, as one line of text.</summary>
    public abstract string Read();
}
