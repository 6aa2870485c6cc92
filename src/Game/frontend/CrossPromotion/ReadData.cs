using System.Xml;
using System.Xml.Linq;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.CrossPromotion;

/// <summary>
/// The cross-promotion list: read from a file shipped with the game (elements "MoreGames/Android/Game" with
/// "GameIcon", "GameScreenshot" and "PlayStoreLink"), never downloaded. A missing or malformed file leaves the list
/// empty and logs why; pictures are the game's own painted ones.
/// </summary>
public sealed class ReadData : Behaviour
{
    public const string DefaultFile = "content/frontend/more_games.xml";

    /// <summary>The list's file, relative to the game's folder unless absolute.</summary>
    public string address = DefaultFile;

    public string[] GameIcon = [];
    public string[] GameScreenshot = [];
    public string[] PlayStoreLink = [];
    public string[] GameTitle = [];

    private Sprite?[] pictures = [];
    private bool loaded;

    protected override void OnCreate() => EnsureLoaded();

    /// <summary>Reads the list once; builders call it to size their panels before the scene starts.</summary>
    public void EnsureLoaded()
    {
        if (!loaded)
        {
            loaded = true;
            Load();
        }
    }

    /// <summary>The screenshot picture of entry <paramref name="index"/>, or null when it has none.</summary>
    public Sprite? Getdata(int index) => index >= 0 && index < pictures.Length ? pictures[index] : null;

    public void Load()
    {
        string path = Path.IsPathRooted(address) ? address : Path.Combine(AppContext.BaseDirectory, address);
        try
        {
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            Parse(XDocument.Load(reader));
        }
        catch (Exception e) when (e is IOException or XmlException or UnauthorizedAccessException)
        {
            Log.Warning("more games list " + path + " not read: " + e.Message);
            Parse(new XDocument());
        }
    }

    /// <summary>Takes the entries of a document; entries without a safe store link keep an empty one.</summary>
    public void Parse(XDocument document)
    {
        var games = document.Root?.Name.LocalName == "MoreGames"
            ? document.Root.Elements("Android").Elements("Game").ToList()
            : [];
        GameIcon = [.. games.Select(g => Text(g, "GameIcon"))];
        GameScreenshot = [.. games.Select(g => Text(g, "GameScreenshot"))];
        PlayStoreLink = [.. games.Select(g => Text(g, "PlayStoreLink")).Select(link => Runtime.Hosting.Links.IsSafe(link) ? link : "")];
        GameTitle = [.. games.Select(g => Text(g, "Title"))];
        pictures = [.. GameScreenshot.Select(PromoPictures.Find)];
    }

    private static string Text(XElement game, string child) => game.Element(child)?.Value.Trim() ?? "";
}
