/*
 * Checks how a component type name in a template becomes a class. A test first chooses the extra
 * assemblies through _named, then writes a template file, starts a log capture and only then reads
 * Host.Engine. Names are tried in short and full form, with and without this assembly, and once
 * against a foreign class that shares its short name with an engine component. Results are read
 * from the loaded template and from the errors logged.
 */
using System.Reflection;
using System.Reflection.Emit;
using Xunit;

namespace Twofold.Engine.Tests.Core;

/// <summary>Templates name the engine's components and those of the assemblies the host names, nothing else.</summary>
public class ComponentAssemblyTests : TemplateFolderTests
{
    /// <summary>
    /// Must be set before the test first reads Host, because the name clash is expected to be
    /// logged by the time Host.Engine returns.
    /// </summary>
    IReadOnlyList<Assembly> _named = Array.Empty<Assembly>();
    protected override IReadOnlyList<Assembly> ComponentAssemblies => _named;

    /// <summary>An assembly apart from this one whose component is called like the engine's Button.</summary>
    static readonly Lazy<Assembly> Shadowing = new(() =>
    {
        var asm = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("ShadowingComponents"), AssemblyBuilderAccess.Run);
        // Derives from Component and has the short name Button, so only its namespace sets it
        // apart from the engine's class.
        var type = asm.DefineDynamicModule("ShadowingComponents").DefineType("Shadow.Button", TypeAttributes.Public | TypeAttributes.Sealed, typeof(Component));
        type.DefineDefaultConstructor(MethodAttributes.Public);
        type.CreateType();
        return asm;
    });

    [Theory]
    [InlineData("Captioned", true, true)]
    [InlineData("Twofold.Engine.Tests.Core.Captioned", true, true)]
    [InlineData("Captioned", false, false)]
    [InlineData("Button", false, true)]
    [InlineData("Twofold.Engine.UI.Button", false, true)]
    public void ATemplateNamesTheEnginesComponentsAndThoseOfTheNamedAssemblies(string type, bool nameThisAssembly, bool loads)
    {
        if (nameThisAssembly) _named = new[] { GetType().Assembly };
        Write("Thing", $$"""{ "name": "Thing", "components": [ { "type": "{{type}}" } ] }""");
        using var log = LogCapture.Start();

        var template = Host.Engine.Resources.LoadTemplate("Thing");

        Assert.Equal(loads, template != null);
        if (!loads) log.AssertOneError($"unknown component type '{type}'");
        else log.AssertNoErrors();
    }

    [Fact]
    public void AComponentCalledLikeAnEngineComponentIsOneErrorAndTheNameKeepsMeaningTheEngines()
    {
        _named = new[] { Shadowing.Value };
        Write("Buttons", """
            { "name": "Buttons", "children": [
              { "name": "Plain", "components": [ { "type": "Button" } ] },
              { "name": "Shadow", "components": [ { "type": "Shadow.Button" } ] } ] }
            """);
        using var log = LogCapture.Start();

        var engine = Host.Engine;

        // Checked before a template is loaded: the clash is found when the engine takes in the
        // assemblies, not when the name is used.
        log.AssertOneError("Shadow.Button", "Twofold.Engine.UI.Button");
        var made = engine.Resources.LoadTemplate("Buttons")!.Instantiate();
        Assert.IsType<Twofold.Engine.UI.Button>(made.Transform.Find("Plain")!.Object.Components.Single());
        Assert.Equal("Shadow.Button", made.Transform.Find("Shadow")!.Object.Components.Single().GetType().FullName);
        // Still one error after both names were resolved, so using them does not report the clash
        // again.
        log.AssertOneError("Shadow.Button");
    }
}
