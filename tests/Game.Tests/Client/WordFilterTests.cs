using GameClient;

namespace Game.Tests.Client;

/// <summary>The word filter: letters of a word with up to "depth" others between, case ignored.</summary>
public class WordFilterTests
{
    private static WordFilterModule With(params string[] words) => new() { filterWords = words };

    [Theory]
    [InlineData("abc", "a-b-c", 1, "*****")]
    [InlineData("abc", "a--b-c", 1, "a--b-c")]
    [InlineData("abc", "a--b-c", 2, "******")]
    [InlineData("abc", "xABCx", 0, "x***x")] // case ignored
    [InlineData("abc", "ab", 3, "ab")] // shorter than the word
    [InlineData("abc", "ab abc", 0, "ab ***")] // a later occurrence of the first letter is tried
    [InlineData("abc", "abc and abc", 0, "*** and ***")] // every occurrence
    [InlineData("abc", "abcabc", 0, "******")]
    [InlineData("aab", "aaab", 0, "a***")] // the second "a" starts the match
    [InlineData("abc", "a b c", 0, "a b c")]
    [InlineData("傻逼", "你个傻x逼", 1, "你个***")]
    public void MasksEveryCharacterOfTheMatchedSpan(string word, string content, int depth, string expected)
    {
        var found = With(word).Filter(content, out var result, depth);
        Assert.Equal(expected != content, found);
        Assert.Equal(expected, result);
    }

    [Fact]
    public void OverlappingAndRepeatedWordsAreMaskedInListOrder()
    {
        var filter = With("", "bcd", "abc", "cde");
        Assert.True(filter.Filter("abcde abc", out var result, 0));
        // "bcd" goes first and takes the middle; "abc" then no longer matches there but does in the second
        // word; "cde" finds no "c" left to start from.
        Assert.Equal("a***e ***", result);
    }

    [Theory]
    [InlineData("aa", "A", "xAAx AA")] // the masked span spells the word again when case is ignored
    [InlineData("ab", "AB", "xABABx ABAB")]
    public void AReplacementThatSpellsTheWordEnds(string word, string replacement, string expected)
    {
        Assert.True(With(word).Filter("x" + word + "x " + word, out var result, 0, replace_str: replacement));
        Assert.Equal(expected, result);
    }

    [Fact]
    public void TheReplacementIsRemovedFromTheWordsFirst()
    {
        Assert.True(With("a*b").Filter("ab", out var result, 0));
        Assert.Equal("**", result);
        Assert.False(With("**").Filter("**", out _, 0));
    }

    [Fact]
    public void CheckOnlyAnswersWithoutMaskingAndTrimWhenAsked()
    {
        var filter = With("abc");
        Assert.True(filter.Filter("  xAbC  ", out var result, 0, check_only: true, bTrim: true));
        Assert.Equal("xAbC", result);
        Assert.False(filter.Filter("  xyz ", out result, 0, bTrim: true));
        Assert.Equal("xyz", result);
        Assert.True(filter.Filter(" abc ", out result, 0, check_only: true));
        Assert.Equal(" abc ", result);
    }

    [Fact]
    public void NothingMatchesBeforeTheListIsLoadedAndAnEmptyReplacementIsRefused()
    {
        Assert.False(new WordFilterModule().Filter(" abc", out var result, 5));
        Assert.Equal(" abc", result);
        Assert.Throws<ArgumentException>(() => With("abc").Filter("abc", out _, 0, replace_str: ""));
    }

    [Fact]
    public void TheBuiltInListLoadsOnReadyWhateverItsLineBreaks()
    {
        using var scope = new ClientTestScope();
        var filter = new WordFilterModule();
        filter.Ready();
        scope.StepUntil(() => filter.filterWords is not null, "the word list");
        Assert.Contains("shit", filter.filterWords!);
        Assert.True(filter.Filter("oh S.H.I.T!", out var result, 1));
        Assert.Equal("oh *******!", result);
        Assert.Equal(["a", "b", "c", ""], WordFilterModule.SplitWords("a\r\nb\nc\r\n"));
    }
}
