namespace Kickstand.Rig;

/// <summary>The lines a scenario's process prints for the test that started it, beside its log.</summary>
internal static class Protocol
{
    public const string ValuePrefix = "rig-value ";
    public const string PicturePrefix = "rig-picture ";

    public const int Passed = 0;
    public const int Failed = 1;
    public const int BadArguments = 2;

    /// <summary>The scenario asked for a restart: the test starts a new process on the same data folder.</summary>
    public const int Restart = 3;
}
