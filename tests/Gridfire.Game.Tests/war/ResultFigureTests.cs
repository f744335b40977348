/*
 * Checks two scene components frame by frame in a headless host: GetSpriteP1War, which glides a
 * portrait to a target and then shows a button, and MoveBasic, which raises two objects while its
 * own object follows another on x. The tests pass a builder, Glide or Mover, to Scene, which runs
 * it as scene 0 and returns the started host. The builders hand back an inactive object, so
 * activating it in the test fixes the frame from which movement is counted. Steps are then
 * compared with positions worked out by hand.
 */
namespace Gridfire.Game.Tests.War;

using System.Numerics;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Game.War;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

public sealed class ResultFigureTests
{
    /// <summary>
    /// Two one-pixel sprites that differ in name, because the test identifies the picture shown by
    /// its name.
    /// </summary>
    private static readonly Sprite Living = Sprite.FromPixels("living", 1, 1, 100f, Vector2.Zero, [9, 9, 9, 255]);
    private static readonly Sprite Fallen = Sprite.FromPixels("fallen", 1, 1, 100f, Vector2.Zero, [1, 1, 1, 255]);

    /// <summary>
    /// The picture is read straight after activation with no step in between, so it has to be
    /// chosen during activation and not in a later frame.
    /// </summary>
    [Theory]
    [InlineData(false, "living")]
    [InlineData(true, "fallen")]
    public void The_glide_shows_the_fighter_living_or_fallen(bool gris, string shown)
    {
        GetSpriteP1War? glide = null;
        var host = Scene(() => glide = Glide(new Vector3(0f, 0f, 0f), new Vector3(50f, 0f, 0f), 5f, gris));
        glide!.gameObject.SetActive(true);

        Assert.Equal(shown, glide.GetComponent<Image>()!.sprite!.name);
    }

    /// <summary>
    /// The frame count is the distance divided by speed, rounded up, with a minimum of one. A
    /// distance of 95 at speed 10 takes 10 frames, and the offset (30, 40) is 50 long, so speed 5
    /// also takes 10. With no distance to cover, even speed 0 arrives in the first frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1)]
    [InlineData(95f, 0f, 10f, 10)]
    [InlineData(30f, 40f, 5f, 10)]
    [InlineData(0f, 0f, 0f, 1)]
    public void The_glide_moves_a_fixed_distance_per_frame_and_reveals_the_button_on_arrival(float dx, float dy, float speed, int frames)
    {
        // The start is the target minus the offset, so dx and dy give the exact path to travel.
        var target = new Vector3(700f, 500f, 0f);
        GetSpriteP1War? glide = null;
        var host = Scene(() => glide = Glide(target - new Vector3(dx, dy, 0f), target, speed, gris: false));
        host.Step();
        glide!.gameObject.SetActive(true);

        // One frame before arrival the button must still be hidden and the portrait exactly speed
        // times the elapsed frames along: 90 of 95 in the second case. When frames is 1 this steps
        // zero times and checks the starting state.
        host.Step(frames - 1);
        Assert.False(glide.Button!.activeSelf);
        Assert.Equal(speed * (frames - 1), Vector3.Distance(target - new Vector3(dx, dy, 0f), glide.transform.position), 2);

        // The last step lands exactly on the target although only 5 of the 10 units are left in
        // the second case. The component is then gone from its object.
        host.Step();
        Assert.True(glide.Button.activeSelf);
        Assert.Equal(target, glide.transform.position);
        Assert.Null(glide.gameObject.GetComponent<GetSpriteP1War>());
    }

    [Fact]
    public void A_glide_without_speed_never_arrives()
    {
        GetSpriteP1War? glide = null;
        var start = new Vector3(100f, 100f, 0f);
        var host = Scene(() => glide = Glide(start, new Vector3(600f, 100f, 0f), 0f, gris: false));
        host.Step();
        glide!.gameObject.SetActive(true);

        // Six hundred frames at speed 0 leave the portrait at its start, the button hidden and the
        // component still attached, since the target is 500 units away.
        host.Step(600);

        Assert.False(glide.Button!.activeSelf);
        Assert.Equal(start, glide.transform.position);
        Assert.NotNull(glide.gameObject.GetComponent<GetSpriteP1War>());
    }

    [Fact]
    public void The_mover_raises_both_objects_from_its_own_height_and_follows_on_x()
    {
        MoveBasic? mover = null;
        var host = Scene(() => mover = Mover(-3f));
        host.Step();
        var follow = mover!.follow!.transform;
        // The followed object's y of 9 differs from the mover's height, so copying more than x
        // would show up below.
        follow.position = new Vector3(4f, 9f, 0f);
        mover.gameObject.SetActive(true);

        Assert.True(mover.mTransform!.gameObject.activeSelf);
        Assert.True(mover.mTransform2!.gameObject.activeSelf);
        // Activation alone already accounts for one frame of movement: 15 units a second at 60
        // frames a second is 0.25, giving -2.75.
        Assert.Equal(-3f + (15f / 60f), mover.mTransform.position.Y, 4);

        host.Step(5);
        // Five more steps make six moves of 0.25, so the height is -3 + 1.5 = -1.5.
        Assert.Equal(-3f + (6f * 15f / 60f), mover.mTransform.position.Y, 4);
        Assert.Equal(mover.mTransform.position.Y, mover.mTransform2.position.Y, 4);
        // Only y is driven: the left object keeps its own x of 1 and z of 2, while the mover takes
        // x from the followed object and keeps its height of -3.
        Assert.Equal(new Vector3(1f, 0f, 2f), mover.mTransform.position with { Y = 0f });
        Assert.Equal(new Vector3(4f, -3f, 0f), mover.transform.position);

        // Sixty more frames would add 15 units, so ending at 0 shows that the rise stops there.
        host.Step(60);
        Assert.Equal(0f, mover.mTransform.position.Y, 4);
        Assert.Equal(0f, mover.mTransform2.position.Y, 4);
    }

    /// <summary>
    /// The objects are still activated, but from a height of 0 or more there is nothing to climb,
    /// so they keep their built y of -7.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void The_mover_at_or_above_zero_leaves_its_objects_where_they_are(float height)
    {
        MoveBasic? mover = null;
        var host = Scene(() => mover = Mover(height));
        host.Step();
        mover!.gameObject.SetActive(true);
        host.Step(30);

        Assert.True(mover.mTransform!.gameObject.activeSelf);
        Assert.Equal(new Vector3(1f, -7f, 2f), mover.mTransform.position);
        Assert.Equal(new Vector3(-1f, -7f, 2f), mover.mTransform2!.position);
    }

    /// <summary>
    /// Start runs the build action, so variables captured by a test's lambda are filled when this
    /// returns.
    /// </summary>
    private static HeadlessHost Scene(Action build)
    {
        var host = new HeadlessHost();
        host.RegisterScene(0, new DelegateScene("figures", build));
        host.Start(0);
        return host;
    }

    private static GetSpriteP1War Glide(Vector3 from, Vector3 to, float speed, bool gris)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var fighter = FixtureScene.Placed("Fighter", canvas.transform, new Vector3(1500f, 500f, 0f));
        fighter.AddComponent<Image>().sprite = Living;
        fighter.AddComponent<PlayerManagerInWar>().dead = Fallen;
        // Kept inactive: only its pictures matter here, not its own set-up from the store.
        fighter.SetActive(false);
        var goal = FixtureScene.Placed("Goal", canvas.transform, to);
        var button = FixtureScene.Placed("Button", canvas.transform, to);
        button.SetActive(false);

        var portrait = FixtureScene.Placed("Portrait", canvas.transform, from);
        portrait.AddComponent<Image>();
        var glide = portrait.AddComponent<GetSpriteP1War>();
        glide.Gris = gris;
        glide.P1Sprite = fighter.GetComponent<Image>();
        glide.Target = goal.transform;
        glide.speed = speed;
        glide.Button = button;
        // Deactivated last, once the fields are set, so that each test starts the glide itself.
        portrait.SetActive(false);
        return glide;
    }

    /// <summary>
    /// The two objects start at y -7, away from the heights the tests use, so a raise from the
    /// mover's own height can be told from one that starts where they stand. The rig is left at its
    /// default position, which makes the local height the world height as well.
    /// </summary>
    private static MoveBasic Mover(float height)
    {
        var rig = new GameObject("Rig");
        var left = new GameObject("Left");
        left.transform.position = new Vector3(1f, -7f, 2f);
        left.SetActive(false);
        var right = new GameObject("Right");
        right.transform.position = new Vector3(-1f, -7f, 2f);
        right.SetActive(false);

        var mover = new GameObject("Mover");
        mover.transform.SetParent(rig.transform, false);
        mover.transform.localPosition = new Vector3(0f, height, 0f);
        var move = mover.AddComponent<MoveBasic>();
        move.mTransform = left.transform;
        move.mTransform2 = right.transform;
        move.follow = new GameObject("Follow");
        mover.SetActive(false);
        return move;
    }
}
