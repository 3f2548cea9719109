namespace Kickstand.Art;

/// <summary>One file a recipe makes: where it goes in its bundle, and its bytes.</summary>
public sealed record ArtFile(string Path, byte[] Bytes);

/// <summary>
/// Makes some of the game's assets from code: models as binary glTF, pictures as PNG, sounds as WAV,
/// templates as documents. The packer finds every recipe, runs it and puts its files in its bundle.
/// </summary>
public interface IRecipe
{
    /// <summary>Where a recipe's files go when they belong to the built-in resources rather than a bundle.</summary>
    const string BuiltIn = "";

    /// <summary>The bundle the files go to, such as "Entities/Player", or <see cref="BuiltIn"/>.</summary>
    string Bundle { get; }

    IEnumerable<ArtFile> Make();
}
