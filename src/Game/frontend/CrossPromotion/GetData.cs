/*
 * Fills the more-games buttons from the scene's ReadData and answers their clicks. OnFirstRun
 * copies each entry's picture, title and link to the button and link slot of the same index;
 * OnBtnClick later opens the link kept in that slot. Without a ReadData in the world the buttons
 * stay as they were built.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.CrossPromotion;

/// <summary>The more-games panel's thumbnails: each shows a listed game's picture and opens its store page when clicked.</summary>
public sealed class GetData : Behaviour
{
    public List<Button> LevelThumbnails = [];

    public ReadData? readData;
    public string[] playStoreLinks = [];

    protected override void OnFirstRun()
    {
        readData = World.FindFirst<ReadData>();
        if (readData is null)
        {
            return;
        }

        playStoreLinks = new string[readData.PlayStoreLink.Length];
        for (int i = 0; i < readData.GameScreenshot.Length && i < LevelThumbnails.Count; i++)
        {
            if (readData.Getdata(i) is not { } picture)
            {
                // An entry without a picture is skipped whole, title included, so its button keeps
                // the look it had.
                continue;
            }

            Log.Info("get image data");
            if (LevelThumbnails[i].TargetGraphic is Image image)
            {
                image.Sprite = Sprite.FromPicture(picture.Name, picture.Width, picture.Height, picture.Pixels);
            }

            if (LevelThumbnails[i].Label is { } label && i < readData.GameTitle.Length)
            {
                label.Text = readData.GameTitle[i];
            }

            playStoreLinks[i] = readData.PlayStoreLink[i];
        }
    }

    /// <summary>Opens the store page of the thumbnail pressed, in the system browser.</summary>
    public void OnBtnClick(int index)
    {
        if (index < 0 || index >= LevelThumbnails.Count)
        {
            return;
        }

        var pressed = LevelThumbnails[index];
        // IndexOf finds the first occurrence, so a button listed twice uses its first slot. With
        // six buttons and four entries, pressing index 5 does nothing.
        int slot = LevelThumbnails.IndexOf(pressed);
        if (slot >= 0 && slot < playStoreLinks.Length)
        {
            Links.Of(World).Open(playStoreLinks[slot]);
        }
    }
}
