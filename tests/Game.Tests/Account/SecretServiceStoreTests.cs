using System.Diagnostics;
using Engine.Hosting;
using Game.Tests.GameFlow;
using GameClient;

namespace Game.Tests.Account;

/// <summary>
/// The keyring store against a Secret Service on a private bus: secrets kept, replaced, read back and
/// deleted; a locked keyring, a missing collection or a silent service leave the secret to the user-only file.
/// Without a dbus-daemon on the machine there is nothing to talk to, and these tests end at once.
/// </summary>
public sealed class SecretServiceStoreTests : IDisposable
{
    private const string Key = "VKPass_Password";
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    private static SecretServiceCredentialStore Open(FakeSecretService service)
    {
        var store = SecretServiceCredentialStore.TryOpen(service.Address, out var reason);
        Assert.True(store is not null, "the store did not open: " + reason);
        return store;
    }

    [Fact]
    public void ASecretIsKeptReplacedReadBackAndDeleted()
    {
        if (!FakeSecretService.Available) return;
        using var service = new FakeSecretService();
        using var store = Open(service);

        Assert.Null(store.Get(Key));
        Assert.True(store.Set(Key, "pass+word/&#%密"));
        Assert.Equal("pass+word/&#%密", store.Get(Key));
        Assert.True(store.Set(Key, "second"));
        Assert.Equal("second", store.Get(Key));
        var item = Assert.Single(service.Items).Value;
        Assert.Equal("rhythmrunner", item.Attributes["application"]);
        Assert.Equal(Key, item.Attributes["key"]);
        Assert.Null(store.Get("another key"));

        store.Delete(Key);
        Assert.Null(store.Get(Key));
        Assert.Empty(service.Items);
    }

    [Fact]
    public void ALockedKeyringKeepsNothingAndTheSecretGoesToTheUserOnlyFile()
    {
        if (!FakeSecretService.Available) return;
        using var log = new LogCapture();
        using var service = new FakeSecretService { Locked = true };
        using var keyring = Open(service);
        Assert.False(keyring.Set(Key, "locked-out"));
        Assert.Empty(service.Items);

        var store = new FallbackCredentialStore(keyring, "");
        Assert.True(store.Set(Key, "locked-out"));
        Assert.Equal("locked-out", store.Get(Key));
        Assert.True(File.Exists(Path.Combine(game.DataDir, UserFileCredentialStore.FileName)));
        Assert.Single(log.Messages, m => m.Text.Contains(UserFileCredentialStore.FileName, StringComparison.Ordinal));

        // Unlocked later: the keyring takes the secret and the file's copy goes.
        service.Locked = false;
        Assert.True(store.Set(Key, "unlocked"));
        Assert.Equal("unlocked", store.Get(Key));
        Assert.Null(new UserFileCredentialStore().Get(Key));
        Assert.DoesNotContain(log.Messages, m => m.Text.Contains("locked-out", StringComparison.Ordinal) || m.Text.Contains("unlocked", StringComparison.Ordinal));
    }

    [Fact]
    public void NoDefaultCollectionOrNoBusOpensNoStore()
    {
        if (!FakeSecretService.Available) return;
        using (var service = new FakeSecretService { NoDefault = true })
        {
            Assert.Null(SecretServiceCredentialStore.TryOpen(service.Address, out var reason));
            Assert.Equal("the keyring has no default collection", reason);
        }
        Assert.Null(SecretServiceCredentialStore.TryOpen("unix:path=/nonexistent/rr-bus", out var noBus));
        Assert.NotEmpty(noBus);
    }

    [Fact]
    public void AServiceThatStopsAnsweringCostsAFewSecondsNotTheGame()
    {
        if (!FakeSecretService.Available) return;
        using var log = new LogCapture();
        using var service = new FakeSecretService();
        using var store = Open(service);
        service.Silent = true;
        var clock = Stopwatch.StartNew();
        Assert.Null(store.Get(Key));
        Assert.False(store.Set(Key, "unanswered"));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), "the calls waited " + clock.Elapsed);
        Assert.Contains(log.Messages, m => m.Text.Contains("TimeoutException", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Messages, m => m.Text.Contains("unanswered", StringComparison.Ordinal));
    }
}
