using Broadside.Engine.Storage;

namespace Broadside.Engine.Tests.Storage;

public sealed class MemoryPreferenceStoreTests : PreferenceStoreContract
{
    protected override IPreferenceStore Open() => new MemoryPreferenceStore();

    // Nothing to reopen from: the same instance carries on, which is all a memory store promises.
    protected override IPreferenceStore ReopenStore(IPreferenceStore store) => store;
}
