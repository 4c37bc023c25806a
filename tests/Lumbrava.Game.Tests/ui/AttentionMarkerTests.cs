/*
 * Checks a badge on a button that pulses until the button is clicked, and that stays hidden once a
 * flag is stored under its key. WithMarker builds such a button on a small rig and hands back the
 * marker, which the tests drive with simulated time and taps. The last test follows a marker on
 * the game's canvas, where the click only hides it for now and the flag left by the tooltip behind
 * the button hides it in the next run.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine.Interface;
using Lumbrava.Scene.Interface;
using Quendrix.Scripts.UI;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Panels;

public sealed class AttentionMarkerTests
{
    /// <summary>A button carrying a marker whose badge is its child "Badge".</summary>
    private static PanelRig WithMarker(out ShowUntilClicked marker, string persistenceId, Action? storeFirst = null)
    {
        ShowUntilClicked? made = null;
        var rig = new PanelRig((r, _) =>
        {
            // Runs before the marker is created, so a value stored here is already in place when
            // the marker first reads its key.
            storeFirst?.Invoke();
            var button = InterfaceBuilder.Button(r.Canvas, "Shop", "Shop");
            button.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 120f), Vector2.Zero);
            var badge = button.Object.AddRectChild("Badge");
            made = button.Object.AddComponent<ShowUntilClicked>(m =>
            {
                m.persistenceId = persistenceId;
                m.exclamation = badge;
            });
        });
        rig.Step();
        marker = made!;
        return rig;
    }

    private static float BadgeScale(ShowUntilClicked marker) => marker.exclamation!.Transform.LocalScale.X;

    [Fact]
    public void A_marker_whose_key_holds_nothing_shows_and_pulses_to_1_3_and_back_every_second()
    {
        using var rig = WithMarker(out var marker, "SeenShop");

        Assert.True(marker.exclamation!.ActiveSelf);
        // The pulse is linear, 0.5 s up and 0.5 s down, so 0.25 s into the second round it stands
        // at 1 + 0.3 × 0.25 / 0.5 = 1.15.
        rig.RunFor(0.5f);
        Assert.Equal(1.3f, BadgeScale(marker), 2);
        rig.RunFor(0.5f);
        Assert.Equal(1f, BadgeScale(marker), 2);
        rig.RunFor(0.25f);
        Assert.Equal(1.15f, BadgeScale(marker), 2);
    }

    [Fact]
    public void A_click_hides_the_marker_with_its_pulse_rewound_and_stores_nothing()
    {
        using var rig = WithMarker(out var marker, "SeenShop");
        rig.RunFor(0.25f);

        rig.Tap(marker.GetComponent<Button>()!);
        rig.RunFor(0.6f);

        Assert.False(marker.exclamation!.ActiveSelf);
        // The tap came with the badge at about 1.15, so an exact 1 means the pulse was rewound and
        // not merely stopped.
        Assert.Equal(1f, BadgeScale(marker));
        Assert.False(SecurePlayerPrefs.HasKey("SeenShop"));

        // Nothing was stored, so activating the marker shows it again, with the pulse starting
        // from its beginning.
        marker.Activate();
        rig.RunFor(0.25f);
        Assert.True(marker.exclamation.ActiveSelf);
        Assert.Equal(1.15f, BadgeScale(marker), 2);
    }

    [Fact]
    public void A_true_stored_under_the_trimmed_identifier_keeps_the_marker_hidden_from_the_start()
    {
        using var rig = WithMarker(out var marker, "  SeenShop \t", storeFirst: () => SecurePlayerPrefs.SetBool("SeenShop", true));

        Assert.False(marker.exclamation!.ActiveSelf);
        // A running pulse would stand at 1.24 after 0.4 s.
        rig.RunFor(0.4f);
        Assert.Equal(1f, BadgeScale(marker));
    }

    [Fact]
    public void The_shop_buttons_marker_stays_until_the_free_coins_tip_it_leads_to_has_been_seen()
    {
        using (var rig = new CanvasRig())
        {
            rig.Step();
            rig.RunFor(0.4f);
            var marker = rig.Canvas.ShopMarker;
            var tip = rig.Canvas.FreeCoinsTooltip;
            Assert.True(marker.exclamation!.ActiveSelf);
            Assert.False(tip.Object.ActiveSelf);

            rig.Tap(rig.Canvas.MainMenu.shopButton!);
            rig.RunFor(0.4f);

            Assert.False(marker.exclamation.ActiveSelf);
            Assert.True(tip.Object.ActiveInHierarchy);
            rig.RunFor(5f);
            Assert.False(tip.Object.ActiveSelf);

            UIManager.Instance.ReturnToPreviousPanel();
            rig.RunFor(0.4f);
            rig.Tap(rig.Canvas.MainMenu.shopButton!);
            rig.RunFor(0.4f);
            Assert.False(tip.Object.ActiveSelf);
            Assert.True(SecurePlayerPrefs.GetBool("Tooltip_" + ShopScreen.FreeCoinsTooltipName + "_Shown", false));
        }

        // A new rig with only the tooltip's flag stored stands for the next run.
        using var next = new CanvasRig(stored: s => s.SetBool("Tooltip_" + ShopScreen.FreeCoinsTooltipName + "_Shown", true));
        next.Step();
        Assert.False(next.Canvas.ShopMarker.exclamation!.ActiveSelf);
    }
}
