/*
 * Fills one segment with a prize's type name, quantity text and icon, skipping unset labels or
 * image, and keeps its index, which is -1 until SetData runs.
 */
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>One segment of the prize wheel.</summary>
public class GachaItem : Behaviour
{
    public Label? nameTxt;
    public Label? quantityTxt;
    public Image? image;
    public int id = -1;

    public void SetData(int id, ItemType name, string quantity, Sprite? sprite)
    {
        this.id = id;
        if (nameTxt != null) nameTxt.Text = name.ToString();
        if (quantityTxt != null) quantityTxt.Text = quantity;
        if (image != null) image.Sprite = sprite;
    }
}
