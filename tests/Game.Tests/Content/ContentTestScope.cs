using System.Globalization;
using Engine;
using Engine.Hosting;
using QLocalization;
using Quillet.Localization;
using Quillet.Update;

namespace Game.Tests.Content;

/// <summary>
/// A headless game with a clean update folder, language, text table and log capture; puts the static state
/// the content services keep back as it found it.
/// </summary>
internal sealed class ContentTestScope : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;
    private readonly Action<LogType, string> capture;
    private readonly SystemLanguage deviceLanguage = Application.systemLanguage;

    public ContentTestScope()
    {
        Game = new HeadlessGame();
        capture = (type, message) => { lock (Logs) Logs.Add((type, message)); };
        Debug.MessageLogged += capture;
        Localization.Init(LanguageEnum.unkonwn);
        LocalizedDict.Ins.UnLoad();
        Logs.Clear();
    }

    public HeadlessGame Game { get; }
    public List<(LogType Type, string Message)> Logs { get; } = new();

    public string UpdateDir => ResManager.FullDownloadDir;

    public IEnumerable<string> Errors => Logs.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message);

    /// <summary>Puts a file into the update folder as the hot update would, and rescans.</summary>
    public void Download(string fileName, byte[] bytes)
    {
        Directory.CreateDirectory(UpdateDir);
        File.WriteAllBytes(Path.Combine(UpdateDir, fileName), bytes);
        UResources.ReadDownloadDir();
    }

    public void Dispose()
    {
        Debug.MessageLogged -= capture;
        LocalizedDict.Ins.UnLoad();
        Game.Dispose();
        Localization.Init(LanguageEnum.unkonwn);
        Application.systemLanguage = deviceLanguage;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
    }
}
