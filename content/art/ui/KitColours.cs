using SkiaSharp;

namespace Kickstand.Art.UI;

/// <summary>
/// The interface's colours: green confirms, gold is a video reward, grey declines; panels are a cream
/// card in a blue frame; the title ribbon is red.
/// </summary>
internal static class KitColours
{
    public static readonly SKColor Green = SKColor.Parse("#46d35a");
    public static readonly SKColor Gold = SKColor.Parse("#ffbf1f");
    public static readonly SKColor Grey = SKColor.Parse("#b4bcc8");
    public static readonly SKColor Red = SKColor.Parse("#f2473a");
    public static readonly SKColor Blue = SKColor.Parse("#3d9df2");
    public static readonly SKColor Navy = SKColor.Parse("#24408c");
    public static readonly SKColor Cream = SKColor.Parse("#fff5dc");
    public static readonly SKColor Cyan = SKColor.Parse("#33e2ff");
    public static readonly SKColor Purple = SKColor.Parse("#9a5ae0");
    public static readonly SKColor Trough = SKColor.Parse("#3a3f5c");

    /// <summary>The lip under a thick button: the face's own colour in shade.</summary>
    public static SKColor Lip(SKColor face) => Ink.Darker(face, 0.68f);
}
