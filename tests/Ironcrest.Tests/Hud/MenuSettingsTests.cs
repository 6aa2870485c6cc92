/*
 * Clicks from the main menu's settings card into the full settings panel, changes one value and
 * checks that it is stored, then presses Escape and checks that the panel closes while the card
 * stays. The clicks run as console commands whose answers are compared, so a missing widget fails
 * at its own step.
 */
using Ironcrest.Game.Player.Settings;
using Ironcrest.Runtime.UI;
using Ironcrest.Tests.Mission;
using Xunit;

namespace Ironcrest.Tests.Hud;

[Collection("Statics")]
public sealed class MenuSettingsTests
{
    [Fact]
    public void MainMenuSettings_OpensTheFullPanel_AndBackClosesOnlyIt()
    {
        string folder = Directory.CreateTempSubdirectory("ironcrest-menu-settings").FullName;
        try
        {
            using var menu = MissionWorld.OpenMenu(folder);
            menu.World.StepSeconds(1.5f);
            foreach (string offer in new[] { "Take Reward", "Daily Bonus Back" })
            {
                // These offers may or may not be up at this point, so each is clicked away only if
                // visible, before Settings is needed.
                if (UiRouter.Of(menu.World).VisibleWidgets().Any(w => w.Name == offer))
                {
                    menu.Run("ui click " + offer);
                    menu.World.StepSeconds(1f);
                }
            }

            Assert.Equal("clicked Settings", menu.Run("ui click Settings"));
            menu.World.StepSeconds(0.6f);
            Assert.Equal("clicked More Settings", menu.Run("ui click More Settings"));
            menu.World.StepFrames(3);
            var panel = menu.World.FindFirst<SettingsPanel>()!;
            Assert.True(panel.Owner.ActiveInHierarchy);
            Assert.Equal("clicked Tab GRAPHICS", menu.Run("ui click Tab GRAPHICS"));
            menu.World.StepFrames(2);
            Assert.Equal("clicked Draw distance Less", menu.Run("ui click Draw distance Less"));
            Assert.Equal(700, Ironcrest.Runtime.Hosting.DisplaySettings.From(menu.World.Store).DrawDistance);

            menu.Run("key Escape 1");
            menu.World.StepFrames(3);
            Assert.False(panel.Owner.ActiveInHierarchy);
            Assert.True(menu.World.FindByName("Settings Card")!.ActiveInHierarchy, "back closed the menu's settings card too");
        }
        finally
        {
            // The menu is declared inside the try block, so it is disposed before this runs and
            // the folder is deleted after its session has ended.
            Directory.Delete(folder, recursive: true);
        }
    }
}
