namespace Kickstand.Art;

/// <summary>
/// What the themes put in the built-in resources: each theme's sky template (the challenge ladder's among them) under the name its table
/// row gives, and the finish banner's picture in every language.
/// </summary>
public sealed class ThemeResourcesRecipe : IRecipe
{
    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        yield return CoastSky.Template().File("Skybox/Coast.prefab");
        yield return SnowSky.Template().File("Skybox/Snow.prefab");
        yield return CanyonSky.Template().File("Skybox/Canyon.prefab");
        yield return FarmSky.Template().File("Skybox/Farm.prefab");
        yield return NeonSky.Template().File("Skybox/Neon.prefab");
        yield return ChallengeSky.Template().File("Skybox/Stars.prefab");
        foreach (var file in FinishBanner.Files())
            yield return file;
    }
}
