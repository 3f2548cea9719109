namespace Kickstand.Engine.UI;

public static partial class EventSystem
{
    internal static void Reset() { }

    internal static void Process() { }
}
