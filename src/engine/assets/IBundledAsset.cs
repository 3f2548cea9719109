namespace Kickstand.Engine.Assets;

/// <summary>
/// An asset made of other files beside it in the same bundle or folder (a sprite atlas and its picture).
/// Whatever loads it hands it the resolver of that bundle or folder before anyone else sees it.
/// </summary>
public interface IBundledAsset
{
    void Bind(IAssetResolver resolver);
}
