/*
 * Builds the name recursively in one StringBuilder, without namespaces: an array's element type, a
 * nested type's enclosing type, and generic arguments all go back through Append.
 */
using System.Text;

namespace Broadside.Engine.Injection;

/// <summary>Readable type names for error messages: "BaseScreen.Factory", "Func&lt;ObjectTemplate, BaseScreen&gt;".</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        var sb = new StringBuilder();
        Append(sb, type);
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, Type type)
    {
        if (type.IsArray)
        {
            Append(sb, type.GetElementType()!);
            sb.Append("[]");
            return;
        }
        // Reflection reports a generic parameter such as T as nested in its declaring type, so it
        // is excluded to print as plain T.
        if (type.IsNested && !type.IsGenericParameter)
        {
            Append(sb, type.DeclaringType!);
            sb.Append('.');
        }
        string name = type.Name;
        int tick = name.IndexOf('`');
        sb.Append(tick < 0 ? name : name[..tick]);
        if (!type.IsGenericType)
            return;
        // Arguments of an enclosing generic type are listed on it, not again on the nested type.
        var args = type.GetGenericArguments();
        // Reflection gives a nested type its enclosing type's arguments first.
        // Outer<int>.Inner<string> has two, so own is 2 - 1 = 1 and the list starts at index 1,
        // with string.
        int own = type.IsNested ? args.Length - type.DeclaringType!.GetGenericArguments().Length : args.Length;
        if (own <= 0)
            return;
        sb.Append('<');
        for (int i = args.Length - own; i < args.Length; i++)
        {
            if (i > args.Length - own)
                sb.Append(", ");
            Append(sb, args[i]);
        }
        sb.Append('>');
    }
}
