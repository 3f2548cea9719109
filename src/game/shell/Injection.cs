namespace Kickstand.Game;

/// <summary>A name and an object of the scene, attached to a <see cref="LuaBehaviour"/>.</summary>
[Serializable]
public sealed class Injection
{
    public string name = "";
    public object? value;
}
