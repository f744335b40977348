namespace Gridfire.Game.Board;

using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;

/// <summary>A unit cell: its place in the unit, its unit and where it goes after a collision.</summary>
public sealed class Number : MonoBehaviour
{
    public int valueleft;
    public int valueright;
    public int grade;
    public GameObject posIni = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.gameObject.tag)
        {
            case "Pieza":
                sendBack();
                break;
            case "Espacio":
                Game.game!.Counter = 1;
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.tag == "Espacio")
        {
            Game.game!.Counter = -1;
        }
    }

    /// <summary>Sends the unit back to its start, as a collision with another unit does.</summary>
    public void sendBack()
    {
        restart();
        transform.position = posIni.transform.position;
    }

    public void restart()
    {
        switch (grade)
        {
            case 2:
                GetComponentInParent<SecondGrade>()?.restart();
                break;
            case 3:
                GetComponentInParent<ThirdGrade>()?.restart();
                break;
            case 4:
                GetComponentInParent<FourthGrade>()?.restart();
                break;
        }
    }
}
