using Engine;
using Engine.Hosting;
using Game.Tests.GameFlow;
using GameClient;

namespace Game.Tests.Account;

/// <summary>Where no system credential store answers, secrets go to a file only the user can read.</summary>
public sealed class CredentialStoreTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    private string FilePath => Path.Combine(game.DataDir, UserFileCredentialStore.FileName);

    [Fact]
    public void WithoutASystemStoreTheSecretGoesToAUserOnlyFileAndThatIsLoggedOnce()
    {
        using var log = new LogCapture();
        var store = new FallbackCredentialStore(null, "no session bus");
        Assert.Null(store.Get("VKPass_Password"));
        Assert.True(store.Set("VKPass_Password", "first"));
        Assert.True(store.Set("VKPass_Password", "second"));
        Assert.Equal("second", store.Get("VKPass_Password"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.Single(log.Messages, m => m.Text.Contains("no session bus", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Messages, m => m.Text.Contains("second", StringComparison.Ordinal));

        store.Delete("VKPass_Password");
        Assert.Null(store.Get("VKPass_Password"));
    }

    [Fact]
    public void ASystemStoreThatRefusesFallsBackAndOneThatKeepsItClearsTheFileCopy()
    {
        var refusing = new RefusingStore();
        var store = new FallbackCredentialStore(refusing, "");
        store.Set("k", "in the file");
        Assert.Equal("in the file", new UserFileCredentialStore().Get("k"));

        refusing.Refuse = false;
        store.Set("k", "in the keyring");
        Assert.Equal("in the keyring", store.Get("k"));
        Assert.Null(new UserFileCredentialStore().Get("k"));
    }

    [Fact]
    public void AnUnreadableFileIsSetAsideAndCountsAsEmpty()
    {
        File.WriteAllText(FilePath, "{ not json");
        var store = new UserFileCredentialStore();
        Assert.Null(store.Get("k"));
        Assert.Single(Directory.GetFiles(game.DataDir, UserFileCredentialStore.FileName + ".corrupt-*"));
        Assert.True(store.Set("k", "v"));
        Assert.Equal("v", store.Get("k"));
    }

    private sealed class RefusingStore : ICredentialStore
    {
        private readonly MemoryCredentialStore inner = new();
        public bool Refuse = true;
        public string Name => "refusing";
        public string? Get(string key) => inner.Get(key);
        public bool Set(string key, string secret) => !Refuse && inner.Set(key, secret);
        public void Delete(string key) => inner.Delete(key);
    }
}
