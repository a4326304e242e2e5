// The samples exist to be read from the compiled assembly, not run.
#pragma warning disable CS0169, CS0414
namespace Broadside.Game.Tests.Architecture.Samples;

public class Target
{
    public static Target Make() => new();
}

public interface ITarget;

public interface IMarker;

public class ByField
{
    private Target? _target;
}

public class ByBase : Target;

public class ByInterface : ITarget;

public class ByParameter
{
    public void Take(Target target)
    {
    }
}

public class ByGenericArgument
{
    /// <summary>
    /// Target is an array element inside two generic types, so it is found only if the signature
    /// decoder walks down through the nested arguments.
    /// </summary>
    private readonly List<Dictionary<string, Target[]>> _targets = [];
}

public class ByStaticCall
{
    public object Call() => Target.Make();
}

public class ByConstructionInALambda
{
    /// <summary>
    /// The construction is compiled into a nested type made for the lambda, so it counts for this
    /// class only because nested types are folded into their outermost one.
    /// </summary>
    public Func<object> Maker => () => new Target();
}

public class ByTypeTest
{
    public bool Is(object o) => o is Target;
}

public class ByIterator
{
    /// <summary>
    /// The compiler moves this body into a nested iterator class; the method itself only creates
    /// that class.
    /// </summary>
    public IEnumerable<object> Walk()
    {
        yield return Target.Make();
    }
}

public class ByNestedType
{
    private sealed class Inner
    {
        private Target? _target;
    }
}

public class ByTypeOf
{
    public Type Which => typeof(Target);
}

public class Unrelated
{
    private int _count;
}
