/*
 * Checks the war ladder, towers, shot marker and result panels by rasterising them and probing
 * pixels. Ladder slots are measured from the bottom left while raster rows run from the top, so
 * the platform test has to flip the height before sampling. BlueTint reduces a tower to one number
 * so that the two states can be compared.
 */
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.War;
using Gridfire.Game.Tests.Content.Drawing;

namespace Gridfire.Game.Tests.Content.Pictures;

public class WarPicturesTests
{
    [Fact]
    public void Ladder_slots_climb_one_scroll_step_per_round_inside_the_panel()
    {
        for (var round = 0; round < WarPictures.Rounds; round++)
        {
            var slot = WarPictures.SlotFromBottomLeft(round);
            // Slots are evenly spaced, so round 2 sits 526 units above the first. A change to the
            // spacing in the ladder has to be made here too.
            Assert.Equal(WarPictures.FirstSlotHeight + (round * 263f), slot.Y, 0.001f);
            Assert.InRange(slot.X, 0f, WarPictures.LadderWidth);
            Assert.InRange(slot.Y, 0f, WarPictures.LadderHeight);
        }

        // Rounds is one past the last valid index, as rounds count from zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => WarPictures.SlotFromBottomLeft(WarPictures.Rounds));
    }

    [Fact]
    public void Each_slot_has_a_platform_drawn_under_it()
    {
        const float Scale = 0.25f;
        var (w, h) = ((int)(WarPictures.LadderWidth * Scale), (int)(WarPictures.LadderHeight * Scale));
        var rgba = WarPictures.Ladder().Rasterise(w, h);
        // The middle of the picture stands for bare background, so no platform may be drawn at
        // that point.
        var background = Pixels.At(rgba, w, w / 2, (int)(h * 0.5f));
        for (var round = 0; round < WarPictures.Rounds; round++)
        {
            var slot = WarPictures.SlotFromBottomLeft(round);
            // The platform sits 70 units below the slot centre; picture rows run downwards.
            var px = Pixels.At(rgba, w, (int)(slot.X * Scale), (int)((WarPictures.LadderHeight - slot.Y + 70) * Scale));
            Assert.NotEqual(background, px);
            Assert.True(px.B > px.R, $"round {round}: platform colour {px}");
        }
    }

    [Fact]
    public void A_fallen_tower_is_greyer_than_a_standing_one()
    {
        var standing = WarPictures.Tower(false).Rasterise(130, 110);
        var fallen = WarPictures.Tower(true).Rasterise(130, 110);
        Assert.NotEqual(standing, fallen);
        Assert.True(BlueTint(fallen) < BlueTint(standing) - 10);
    }

    [Fact]
    public void Shot_marker_is_a_red_crosshair_with_a_clear_surround()
    {
        var rgba = WarPictures.ShotMarker().Rasterise(200, 200);
        // Samples the ring 70 pixels above the centre of the 200-pixel marker.
        var ring = Pixels.At(rgba, 200, 100, 30);
        Assert.True(ring.R > 180 && ring.G < 120, $"ring {ring}");
        Assert.Equal(0, Pixels.Alpha(rgba, 200, 8, 8));
        Assert.True(Pixels.At(rgba, 200, 100, 100).G > 200, "white centre");
    }

    [Fact]
    public void Result_panels_differ_and_show_their_title()
    {
        var victory = WarPictures.VictoryPanel().Rasterise(180, 120);
        Assert.NotEqual(victory, WarPictures.DefeatPanel().Rasterise(180, 120));
        // Other wording must change the pixels, which shows that the text passed in is really
        // drawn.
        Assert.NotEqual(victory, WarPictures.VictoryPanel("VICTORIA", "LA GUERRA ES TUYA").Rasterise(180, 120));
        // The panel should fill the canvas of 21600 pixels to within 5%, or 1080, which leaves
        // room for rounded corners.
        Assert.Equal(180 * 120, Pixels.Area(victory), 180 * 120 * 0.05);
    }

    /// <summary>
    /// Mean of blue minus red over nearly opaque pixels. Grey scores 0 and a pixel of red 60, blue
    /// 140 scores 80, so a lower value means less blue. The bytes are widened to int before
    /// subtracting, so reddish pixels count as negative.
    /// </summary>
    private static double BlueTint(byte[] rgba)
    {
        var sum = 0.0;
        var n = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] > 200)
            {
                sum += rgba[i + 2] - rgba[i];
                n++;
            }
        }

        return sum / n;
    }
}
