using System.Globalization;
using System.Text.Json.Nodes;

namespace Kickstand.Game.Tarn;

/// <summary>Any message of the game's server protocols; an application derives its packages and their JSON form.</summary>
public class INetPackage
{
    public virtual string? ToJson() => null;

    public virtual void SerializeFromJson(JsonNode? jsonData) { }

    public virtual void SerializeFromJson(string jsonString) => SerializeFromJson(JsonNode.Parse(jsonString));
}

/// <summary>Parses the text fields of a package; a text that does not parse throws.</summary>
public class StringConvertPackege : INetPackage
{
    public string To_string(string text) => text;

    public double To_double(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    public float To_float(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    public bool To_bool(string text) => bool.Parse(text);

    public byte To_byte(string text) => byte.Parse(text, CultureInfo.InvariantCulture);

    public long To_long(string text) => long.Parse(text, CultureInfo.InvariantCulture);

    public int To_int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}

/// <summary>A package with an API path, appended to the session layer's base address.</summary>
public class HttpPackage : StringConvertPackege
{
    public virtual string MessageAPI => "Unknown";
}

/// <summary>A request, naming the package that receives its reply.</summary>
public class HttpSendPackage : HttpPackage
{
    public virtual HttpRevPackage? RelevantRevPackage => null;
}

public class HttpRevPackage : HttpPackage;

public class HttpPublicPackage : StringConvertPackege;

public class SocketPackage : INetPackage;
