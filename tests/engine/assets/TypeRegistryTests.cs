using System.Reflection;
using System.Reflection.Emit;
using Kickstand.Engine.Assets;

namespace Kickstand.Engine.Tests.Assets;

/// <summary>A component other assemblies build on; this assembly is the one that names the engine.</summary>
public class RegistryBase : Component { }

public sealed class TypeRegistryTests : EngineTest
{
    [Fact]
    public void Components_are_found_in_assemblies_built_on_the_engine_even_through_another()
    {
        Assert.Equal(typeof(Sampler), TypeRegistry.Find(typeof(Sampler).FullName!));

        // An assembly whose only component derives from this assembly's, so it names this one and not the
        // engine, loaded after the registry has scanned.
        var folder = Directory.CreateTempSubdirectory("kickstand-registry");
        try
        {
            var name = new AssemblyName("Kickstand.RegistryProbe");
            var builder = new PersistedAssemblyBuilder(name, typeof(object).Assembly);
            var module = builder.DefineDynamicModule(name.Name!);
            module
                .DefineType("Probe.Lantern", TypeAttributes.Public | TypeAttributes.Class, typeof(RegistryBase))
                .CreateType();
            var file = Path.Combine(folder.FullName, name.Name + ".dll");
            builder.Save(file);
            var probe = Assembly.LoadFrom(file);
            Assert.DoesNotContain(
                probe.GetReferencedAssemblies(),
                r => r.Name == typeof(Component).Assembly.GetName().Name
            );

            var found = TypeRegistry.Find("Probe.Lantern");
            Assert.NotNull(found);
            Assert.Equal(typeof(RegistryBase), found.BaseType);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
