/*
 * Checks the reference graph against this test assembly itself, using the small sample classes,
 * each of which names another type in one particular way. The theory expects the used type among
 * the sample's uses, and the two facts cover a class without uses and a type whose file cannot
 * come from a method.
 */
namespace Broadside.Game.Tests.Architecture;

public class TypeReferenceGraphTests
{
    /// <summary>
    /// Read once on first use and shared by the tests, since each read scans the whole assembly.
    /// </summary>
    private static readonly Lazy<TypeReferenceGraph> Graph = new(() => TypeReferenceGraph.Read(typeof(TypeReferenceGraphTests).Assembly.Location));

    [Theory]
    [InlineData(typeof(Samples.ByField), typeof(Samples.Target))]
    [InlineData(typeof(Samples.ByBase), typeof(Samples.Target))]
    [InlineData(typeof(Samples.ByInterface), typeof(Samples.ITarget))]
    [InlineData(typeof(Samples.ByParameter), typeof(Samples.Target))]
    [InlineData(typeof(Samples.ByGenericArgument), typeof(Samples.Target))]
    [InlineData(typeof(Samples.ByStaticCall), typeof(Samples.Target))]
    [InlineData(typeof(Samples.ByConstructionInALambda), typeof(Samples.Target))]
    [InlineData(typeof(Samples.ByTypeTest), typeof(Samples.Target))]
    [InlineData(typeof(Samples.ByIterator), typeof(Samples.Target))]
    [InlineData(typeof(Samples.ByNestedType), typeof(Samples.Target))]
    [InlineData(typeof(Samples.ByTypeOf), typeof(Samples.Target))]
    public void FindsAUseOfAnotherTypeWhereverTheCodeMakesIt(Type sample, Type used)
    {
        Assert.Contains(used.FullName!, Graph.Value.Uses[sample.FullName!]);
    }

    [Fact]
    public void ATypeThatNamesNoOtherUsesNone()
    {
        Assert.DoesNotContain(typeof(Samples.Target).FullName!, Graph.Value.Uses[typeof(Samples.Unrelated).FullName!]);
    }

    [Fact]
    public void KnowsTheFileOfATypeWithoutAMethodBody()
    {
        // IMarker has no methods, so its file can come only from the custom record in the program
        // database.
        Assert.EndsWith("architecture/Samples.cs", Graph.Value.Files[typeof(Samples.IMarker).FullName!]);
    }
}
