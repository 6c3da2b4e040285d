using Services;

namespace Game.Tests.Client;

/// <summary>The local services on 127.0.0.1 (an ephemeral port), shared by the tests of one class.</summary>
public sealed class PartnerServiceFixture : IAsyncLifetime
{
    public LocalServices Services { get; private set; } = null!;

    public async Task InitializeAsync() => Services = await LocalServices.StartAsync();

    public async Task DisposeAsync() => await Services.DisposeAsync();
}
