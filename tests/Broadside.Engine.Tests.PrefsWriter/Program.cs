using System.Globalization;
using Broadside.Engine.Storage;
using Broadside.Engine.Tests.PrefsWriter;

// Usage: <store file> <steps>. Prints an acknowledgement after each step's sets return; the test kills it midway.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var steps))
{
    Console.Error.WriteLine("usage: Broadside.Engine.Tests.PrefsWriter <store file> <steps>");
    return 2;
}

using var store = new SqlitePreferenceStore(args[0]);
for (var step = 0; step < steps; step++)
{
    WriteSequence.Write(store, step);
    Console.Out.WriteLine(WriteSequence.Acknowledgement(step));
    Console.Out.Flush();
}
return 0;
