using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Art.UI;

/// <summary>The interface's shared materials, preloaded at start: the default one and the grey-out one.</summary>
public sealed class UiMaterials : IRecipe
{
    public string Bundle => "UI/Materials";

    public IEnumerable<ArtFile> Make()
    {
        yield return new ArtFile(
            "UIDefault" + MaterialFile.Extension,
            MaterialFile.From(UIMaterials.Default).ToBytes()
        );
        yield return new ArtFile("UIGrey" + MaterialFile.Extension, MaterialFile.From(UIMaterials.GreyOut).ToBytes());
    }
}
