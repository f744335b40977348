/*
 * Picks the portrait's picture on enable, then moves it a step each frame until it arrives, when
 * it shows the button and removes itself.
 */
namespace Gridfire.Game.War;

using System.Numerics;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Player 1's portrait on a result panel: glides to its place, then reveals the way on.</summary>
public sealed class GetSpriteP1War : MonoBehaviour
{
    public bool Gris;
    public Image? P1Sprite;
    public Transform? Target;
    public float speed;
    public GameObject? Button;

    protected override void OnEnable()
    {
        // With Gris set, P1Sprite's object must carry a PlayerManagerInWar whose Start has already
        // filled dead.
        GetComponent<Image>()!.sprite = Gris
            ? P1Sprite!.GetComponent<PlayerManagerInWar>()!.dead
            : P1Sprite!.sprite;
    }

    protected override void Update()
    {
        var goal = Target!.position;
        // speed is a distance per frame, not per second, so a higher frame rate shortens the
        // glide.
        var next = MoveTowards(transform.position, goal, speed);
        transform.position = next;
        if (Vector3.DistanceSquared(next, goal) < 1e-10f)
        {
            Button!.SetActive(true);
            Destroy(this);
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? to : from + (delta / distance * maxStep);
    }
}
