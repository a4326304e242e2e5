using System.Text;

namespace Broadside.Engine.Injection;

/// <summary>
/// What the containers of one tree are creating and injecting right now, outermost first. It finds a binding
/// that is asked for again while it is still being made (which would otherwise recurse until the stack runs
/// out, since member injection and Awake resolve in fresh operations) and names the chain in errors.
/// The engine runs on one thread, so one path serves the whole tree.
/// </summary>
internal sealed class CreationPath
{
    private readonly List<Frame> _frames = [];

    public int Depth => _frames.Count;

    /// <summary>
    /// Starts making an object of <paramref name="type"/> for the registration <paramref name="registration"/>;
    /// null marks creations that may nest (factory products).
    /// </summary>
    public void EnterCreation(Guid? registration, Type type) => _frames.Add(new Frame(registration, type, null));

    /// <summary>Starts filling <paramref name="member"/> of an object of <paramref name="owner"/>.</summary>
    public void EnterMember(Type owner, string member) => _frames.Add(new Frame(null, owner, member));

    public void Exit() => _frames.RemoveAt(_frames.Count - 1);

    /// <summary>Throws when <paramref name="registration"/> is asked for while it is being made.</summary>
    public void ThrowIfCreating(Guid registration)
    {
        for (int i = 0; i < _frames.Count; i++)
        {
            if (_frames[i].Registration == registration)
                throw new InjectionException($"Circular dependency: {Describe(i, _frames[i].Type)}.");
        }
    }

    /// <summary>The whole chain, e.g. "GameManager._screens -> ScreensController._sounds".</summary>
    public string Describe() => Describe(0, null);

    private string Describe(int from, Type? last)
    {
        var sb = new StringBuilder();
        Frame? previous = null;
        for (int i = from; i < _frames.Count; i++)
        {
            var f = _frames[i];
            if (f.Member is not null && previous is { Member: null } p && p.Type == f.Type)
            {
                // "Foo -> Foo._bar" reads better as "Foo._bar".
                sb.Append('.').Append(f.Member);
            }
            else
            {
                if (sb.Length > 0)
                    sb.Append(" -> ");
                sb.Append(TypeNames.Of(f.Type));
                if (f.Member is not null)
                    sb.Append('.').Append(f.Member);
            }
            previous = f;
        }
        if (last is not null)
        {
            if (sb.Length > 0)
                sb.Append(" -> ");
            sb.Append(TypeNames.Of(last));
        }
        return sb.ToString();
    }

    private readonly record struct Frame(Guid? Registration, Type Type, string? Member);
}
