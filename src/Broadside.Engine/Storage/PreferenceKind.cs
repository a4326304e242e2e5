namespace Broadside.Engine.Storage;

/// <summary>The type a preference key currently holds. The numbers are stored in the database file; never renumber.</summary>
internal enum PreferenceKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
