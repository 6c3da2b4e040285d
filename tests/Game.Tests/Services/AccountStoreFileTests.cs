using Services.Account;

namespace Game.Tests.Services;

/// <summary>The account stand-in run by hand keeps its file in a folder of its own, which git ignores.</summary>
public class AccountStoreFileTests
{
    [Fact]
    public void AccountsAreKeptInTheirOwnFolderMadeOnFirstSave()
    {
        var root = Path.Combine(Path.GetTempPath(), "rr-accounts-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(root, AccountStore.DefaultPath);
            Assert.NotNull(new AccountStore(path).Create("ann", "secret-1"));
            var again = new AccountStore(path);
            Assert.True(again.Verify(again.Find("ann")!, "secret-1"));

            var folder = Path.GetDirectoryName(AccountStore.DefaultPath);
            Assert.False(string.IsNullOrEmpty(folder), "the default store lies in the folder the stand-in starts in");
            var gitignore = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", ".gitignore"));
            Assert.Contains(folder + "/", gitignore);
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
