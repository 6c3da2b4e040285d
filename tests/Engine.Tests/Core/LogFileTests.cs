namespace Engine.Tests.Core;

public class LogFileTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(5000)]
    public void TheLogFileKeepsTheFirstPartOfARunUpToItsCapAndSaysWhereItStopped(int lines)
    {
        var folder = Path.Combine(Path.GetTempPath(), "rr-log-" + Guid.NewGuid().ToString("N"));
        var cap = Debug.MaxFileBytes;
        var console = Debug.ConsoleEnabled;
        Debug.MaxFileBytes = 16 * 1024;
        Debug.ConsoleEnabled = false;
        try
        {
            Debug.OpenLogFile(folder);
            for (var i = 0; i < lines; i++) Debug.Log("line " + i + " " + new string('y', 100));
            Debug.CloseLogFile();

            var text = File.ReadAllLines(Path.Combine(folder, "log.txt"));
            Assert.Contains("line 0 ", text[0]);
            var stopped = text[^1].Contains("The log stopped here", StringComparison.Ordinal);
            Assert.Equal(lines * 120 > Debug.MaxFileBytes, stopped);
            Assert.InRange(new FileInfo(Path.Combine(folder, "log.txt")).Length, 1, Debug.MaxFileBytes + 256);
        }
        finally
        {
            Debug.CloseLogFile();
            Debug.MaxFileBytes = cap;
            Debug.ConsoleEnabled = console;
            Directory.Delete(folder, true);
        }
    }
}
