/*
 * Checks that BuildVersion.Of turns an assembly's version data into a short text: the
 * informational version up to its plus sign or, without that attribute, the assembly version. The
 * made-up versions sit on dynamic assemblies in memory, so each case can carry its own.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Tests.PlatformServices;

public class BuildVersionTests
{
    [Theory]
    [InlineData("2.3.4+5f0c1e2", "2.3.4")]
    [InlineData("1.0.0-beta.2", "1.0.0-beta.2")]
    [InlineData("1.0.0", "1.0.0")]
    public void TheInformationalVersionIsShownWithoutItsSourceRevision(string stamped, string shown)
    {
        Assert.Equal(shown, BuildVersion.Of(AssemblyStamped(stamped)));
    }

    [Fact]
    public void WithoutAnInformationalVersionTheAssemblyVersionIsUsed()
    {
        // The fourth part, 0, must not appear in the result.
        var name = new AssemblyName("Unstamped") { Version = new Version(3, 1, 4, 0) };
        AssemblyBuilder assembly = AssemblyBuilder.DefineDynamicAssembly(name, AssemblyBuilderAccess.Run);

        Assert.Equal("3.1.4", BuildVersion.Of(assembly));
    }

    [Fact]
    public void OurOwnBuildsCarryAPlainVersionNumber()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+$", BuildVersion.Of(typeof(BuildVersion).Assembly));
    }

    private static AssemblyBuilder AssemblyStamped(string informationalVersion)
    {
        // The attribute has a public constructor taking one string, so the lookup can't return
        // null.
        ConstructorInfo attribute = typeof(AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!;
        return AssemblyBuilder.DefineDynamicAssembly(
            new AssemblyName("Stamped"),
            AssemblyBuilderAccess.Run,
            [new CustomAttributeBuilder(attribute, [informationalVersion])]);
    }
}
