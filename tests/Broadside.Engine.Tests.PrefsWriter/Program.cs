using System.Globalization;
using Broadside.Engine.Storage;
using Broadside.Engine.Tests.PrefsWriter;

// Usage: <store file> <steps> [batched]. Prints an acknowledgement after each step's sets return; the test
// kills it midway.
if (args.Length is < 2 or > 3 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var steps)
    || (args.Length == 3 && args[2] != "batched"))
{
    Console.Error.WriteLine("usage: Broadside.Engine.Tests.PrefsWriter <store file> <steps> [batched]");
    return 2;
}
var batched = args.Length == 3;

using var store = new SqlitePreferenceStore(args[0]);
for (var step = 0; step < steps; step++)
{
    if (batched)
        WriteSequence.WriteBatched(store, step);
    else
        WriteSequence.Write(store, step);
    Console.Out.WriteLine(WriteSequence.Acknowledgement(step));
    Console.Out.Flush();
}
return 0;
