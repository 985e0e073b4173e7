/*
 * Runs the shared store contract on the in-memory store, where reopening returns the same
 * instance.
 */
using Isolane.Engine.Storage;

namespace Isolane.Engine.Tests.Storage;

public sealed class MemorySettingsStoreTests : SettingsStoreContractTests
{
    protected override ISettingsStore CreateStore() => new MemorySettingsStore();

    protected override ISettingsStore Reopen(ISettingsStore store) => store;
}
