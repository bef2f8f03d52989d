/*
 * Checks the main menu and the ways in and out of it: the locked and open shop, the progress
 * readout, keys, button outlines and the notice about a damaged save. MenuScenes.Open starts a
 * scene on a given record, or on a fresh one when none is passed, and the tests then act through
 * clicks, keys or the raw pointer. Readouts mix the saved record with the static score of the last
 * run, so the tests share the "Statics" collection and do not run beside each other.
 */
using TwinClimb.I18n;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Menus;

[Collection("Statics")]
public sealed class MenuTests
{
    [Fact]
    public void On_a_fresh_record_the_shop_is_locked_and_its_button_does_not_react()
    {
        using var menu = MenuScenes.Open("Menu");
        Assert.True(menu.IsActive("lock"));
        menu.Click("shop");
        Assert.Equal("Menu", menu.Scene);
        // A fresh record has no foods or power-ups, but its last four values start at 1.3, 1.35, 0
        // and 1000.
        Assert.Equal("Foods : 0 Score : 0 smart : 0 attack 0 1.3 1.35 0 1000", menu.Text("TextMenu"));

        menu.Click("play");
        Assert.Equal("SampleScene", menu.Scene);
    }

    [Fact]
    public void Once_the_tutorial_is_played_the_shop_opens_and_the_menu_shows_the_progress()
    {
        // The best score, 1875, has its own label; the readout's "Score" stays 0 because it shows
        // the last run's score instead.
        var played = new PlayerData(420, 1875, 1, 2, 0, 1.1f, 1.15f, 2, 3250, true);
        using var menu = MenuScenes.Open("Menu", played);
        Assert.False(menu.IsActive("lock"));
        Assert.Equal(("1875", "2", "420"), (menu.Text("bestScore"), menu.Text("scorePalier"), menu.Text("wallet")));
        Assert.Equal("Foods : 420 Score : 0 smart : 1 attack 2 1.1 1.15 2 3250", menu.Text("TextMenu"));

        menu.Click("shop");
        Assert.Equal("Eshop", menu.Scene);
    }

    [Fact]
    public void The_readout_shows_the_score_the_last_run_left()
    {
        using var menu = MenuScenes.Open("Menu", MenuScenes.Played(7));
        // Set once the menu is already open: the readout picks up the static score on the next
        // frame, without a reload.
        TwinClimb.Run.Controller.score = 640;
        menu.Game.Frames(1);
        Assert.Equal("Foods : 7 Score : 640 smart : 0 attack 0 1.3 1.35 0 1000", menu.Text("TextMenu"));
    }

    [Fact]
    public void Enter_plays_and_Escape_leaves_the_shop()
    {
        // The block disposes of the first scene before the second one opens, as both use the same
        // statics.
        using (var menu = MenuScenes.Open("Menu", MenuScenes.Played(0)))
        {
            menu.Key(GameKey.Enter);
            Assert.Equal("SampleScene", menu.Scene);
        }
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(0));
        shop.Key(GameKey.Escape);
        Assert.Equal("Menu", shop.Scene);
    }

    [Fact]
    public void A_button_under_the_mouse_is_outlined_and_loses_it_when_the_mouse_leaves()
    {
        using var menu = MenuScenes.Open("Menu");
        var play = menu.Game.Object("play").GetComponent<Sprite>()!;
        var shop = menu.Game.Object("shop").GetComponent<Sprite>()!;
        // A sprite whose outline value was never set counts as unlit.
        static bool Lit(Sprite s) => s.TryGetShaderFloat(SpriteShader.Outline, out float v) && v > 0;

        // The locked shop button takes no press, and is not lit either.
        menu.Game.Pointer.Press(menu.Centre("shop"));
        menu.Game.Frames(1);
        Assert.False(Lit(shop));
        // The release moves the pointer onto play without a press having begun there, so play
        // lights up but does not start a run.
        menu.Game.Pointer.Release(menu.Centre("play"));
        menu.Game.Frames(1);
        Assert.True(Lit(play));
        // An empty spot above the buttons; pressing there only takes the pointer off play.
        menu.Game.Pointer.Press(menu.Game.ToScreen(new System.Numerics.Vector2(0, 3)));
        menu.Game.Frames(1);
        Assert.False(Lit(play));
        Assert.Equal("Menu", menu.Scene);
    }

    [Theory]
    [InlineData("saveRecovered", true)]
    [InlineData("saveReset", false)]
    public void A_damaged_save_is_told_once_until_dismissed(string key, bool withBackup)
    {
        using var menu = MenuScenes.Open("Menu", MenuScenes.Played(40));
        // Saving 60 over 40 moves the 40 into the backup. Once the save is damaged the wallet
        // therefore shows 40, the backup's amount, and with the backup deleted it shows 0.
        if (withBackup) SaveSystem.savePlayerData(MenuScenes.Played(60));
        else File.Delete(SaveSystem.BackupPath);
        File.WriteAllBytes(SaveSystem.SavePath, [0, 1, 2, 3]);

        menu.Game.LoadScene("Menu");
        menu.Game.Frames(2);
        Assert.True(menu.IsActive("save notice panel"));
        Assert.Equal(Translation.Get(key), menu.Text("save notice text"));
        Assert.Equal(withBackup ? "40" : "0", menu.Text("wallet"));

        menu.Click("ok");
        Assert.False(menu.IsActive("save notice panel"));
        // A second load proves that dismissing the notice lasts beyond the scene it was shown in.
        menu.Game.LoadScene("Menu");
        menu.Game.Frames(2);
        Assert.False(menu.IsActive("save notice panel"));
    }

    [Fact]
    public void A_save_file_that_cannot_be_read_during_the_visit_is_told_in_the_shop()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(100));
        SaveSystem.savePlayerData(MenuScenes.Played(100)); // the backup the game falls back on
        Assert.False(shop.IsActive("save notice panel"));
        shop.Click("plusRool");
        // Another program holds the save file: the purchase plays on the backup and writes nothing over either.
        using (new FileStream(SaveSystem.SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // FileShare.None refuses other opens while the block lasts, so the purchase meets the
            // unreadable file when it goes back to the record.
            shop.Click("market");
        }
        Assert.True(shop.IsActive("save notice panel"));
        Assert.Equal(Translation.Get("saveRecovered"), shop.Text("save notice text"));
    }
}
