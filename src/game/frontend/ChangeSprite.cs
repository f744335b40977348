namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>One display of a player's choice: picture, name picture and name text.</summary>
public sealed class ChangeSprite : MonoBehaviour
{
    public Image m_Image = null!;
    public Image m_Text = null!;
    public Text textoname = null!;
    public bool p1;

    public void change()
    {
        var store = AudioManager.audioManager!;
        var i = p1 ? store.P1 : store.P2;
        m_Image.sprite = store.spritesCharacter[i];
        m_Text.sprite = store.spritesName[i];
        textoname.text = store.spritesNameS[i];
    }
}
