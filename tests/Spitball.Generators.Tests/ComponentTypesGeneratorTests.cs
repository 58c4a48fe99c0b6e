/*
 * Pins what the component types generator refuses and what it accepts, by compiling small sources
 * through GeneratorRun. Refused sources are recognised by the id of the diagnostic they raise. The
 * accepted source must raise none, compile together with the generated code, and leave certain
 * type names in that code.
 */
namespace Spitball.Generators.Tests;

public class ComponentTypesGeneratorTests
{
    /// <summary>
    /// The SPB002 rows use a private nested type, which code outside the class cannot name. In the
    /// SPB004 row a private field has the type parameter itself as its type. The SPB003 row fails
    /// on the base closed over string, not on string as such: Hidden.Name below is a plain string
    /// field and is accepted.
    /// </summary>
    [Theory]
    // A list behind object or a list interface would be shared with the template: the copy cannot know its type.
    [InlineData("public sealed class Probe : Behaviour { public object Payload; }", "SPB001")]
    [InlineData("public sealed class Probe : Behaviour { public IReadOnlyList<Transform> Parts = new List<Transform>(); }", "SPB001")]
    [InlineData("public sealed class Probe : Behaviour { private readonly List<Item> _items = new(); private sealed class Item; }", "SPB002")]
    [InlineData("public sealed class Probe : Behaviour { private Part _part; private sealed class Part : Behaviour; }", "SPB002")]
    [InlineData("public class Probe<T> : Behaviour where T : Component { private T _held; }", "SPB004")]
    [InlineData("public class Probe<T> : Behaviour { public T Held; } public sealed class Closed : Probe<string>;", "SPB003")]
    public void A_field_the_generated_copy_cannot_handle_stops_the_build(string source, string diagnostic) =>
        Assert.Contains(diagnostic, new GeneratorRun(source).GeneratorDiagnostics);

    /// <summary>
    /// Puts the accepted shapes in one source, so a failure has to be traced to its class through
    /// the diagnostics or errors listed.
    /// </summary>
    [Fact]
    public void Every_shape_it_accepts_compiles()
    {
        var run = new GeneratorRun("""
            public interface IAim;
            public class Pool<T> : Behaviour where T : Component, IAim, new() { public T Template; protected List<T> Spares = new(); }
            public sealed class Gun : Behaviour, IAim { }
            public sealed class Guns : Pool<Gun> { }
            public abstract class Launcher : Behaviour { private readonly List<Transform> _barrels = new(); protected override void Update() { } }
            public static class Outer
            {
                private sealed class Hidden : Launcher { public IAim Aim; public Transform[,] Grid; public string Name; public List<int> Counts { get; } = new(); }
            }
            """);
        Assert.Empty(run.GeneratorDiagnostics);
        Assert.Empty(run.CompileErrors);
        // The generic base must appear closed over its argument, as Guns uses it.
        Assert.Contains("typeof(global::Pool<global::Gun>)", run.Generated);
        // Hidden is private, so typeof cannot reach it from outside; it appears by its reflection
        // name, with + for nesting and the assembly name Probe that GeneratorRun gives the
        // compilation.
        Assert.Contains("Outer+Hidden, Probe", run.Generated);
    }
}
