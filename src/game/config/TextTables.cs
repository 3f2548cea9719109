namespace Kickstand.Game;

/// <summary>A translated text under its key ("@" and digits).</summary>
public sealed class StringTemplate : Table<StringTemplate>
{
    public string text = "";
}

/// <summary>A local reminder message; its text is a text key.</summary>
public sealed class MessageTemplate : Table<MessageTemplate>
{
    public string text = "";
}

/// <summary>A sound key's clip, start delay, volume and looping.</summary>
public sealed class SoundTemplate : Table<SoundTemplate>
{
    public string ClipPath = "";
    public float Delay;
    public float volume;
    public bool IsLoop;
}
