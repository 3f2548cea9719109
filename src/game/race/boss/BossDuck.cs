namespace Kickstand.Game;

/// <summary>A boss of the base's behaviour alone; no row makes one.</summary>
public class BossDuck : Boss;
