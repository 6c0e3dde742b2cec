using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Ui;

/// <summary>Short ways to build UI objects: a placed element plus its image, text or button.</summary>
public static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);

    /// <summary>A UI root drawn over the screen.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var o = scene.Create(name);
        o.Add(new Canvas { SortOrder = sortOrder });
        o.Add(new UiElement()).Fill();
        return o;
    }

    /// <summary>An empty placed group (children lay out inside it).</summary>
    public static SceneObject Group(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = scene.Create(name, parent);
        o.Add(new UiElement()).Place(anchor, position, size, pivot);
        return o;
    }

    /// <summary>A group stretched over its parent; blocks clicks when asked (dialog backdrops).</summary>
    public static SceneObject Stretch(Scene scene, SceneObject parent, string name, UiColor? color = null, bool blocksPointer = false, float margin = 0)
    {
        var o = scene.Create(name, parent);
        o.Add(new UiElement { BlocksPointer = blocksPointer }).Fill(margin);
        if (color is UiColor c) o.Add(new Image { Color = c, Roundness = 0 });
        return o;
    }

    public static SceneObject Panel(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, UiColor color,
        float roundness = 0.18f, UiColor? outline = null, Vector2? pivot = null, float shade = 0.12f)
    {
        var o = Group(scene, parent, name, anchor, position, size, pivot);
        o.Get<UiElement>()!.BlocksPointer = true;
        o.Add(new Image { Color = color, Roundness = roundness, Outline = outline, Shade = shade });
        return o;
    }

    public static Image Picture(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Icon icon, UiColor color,
        UiColor? background = null, Vector2? pivot = null)
    {
        var o = Group(scene, parent, name, anchor, position, size, pivot);
        return o.Add(new Image { Icon = icon, IconColor = color, Color = background ?? UiColor.Clear, Roundness = 1f });
    }

    public static Text Label(Scene scene, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = Theme.Body, UiColor? color = null, TextAlign align = TextAlign.Center, bool wrap = false, Vector2? pivot = null)
    {
        var o = Group(scene, parent, name, anchor, position, size, pivot);
        return o.Add(new Text { Value = text, FontSize = fontSize, Color = color ?? Theme.Cream, Align = align, Wrap = wrap });
    }

    /// <summary>
    /// A row on a result dialog, <paramref name="y"/> below its top: a coin and, beside it, a large gold
    /// amount; returns the amount's text.
    /// </summary>
    public static Text CoinAmount(Scene scene, SceneObject dialogBox, string rowName, string coinName, string amountName, float y, string amount = "")
    {
        var row = Group(scene, dialogBox, rowName, Top, new Vector2(0, y), new Vector2(420, 70), Top);
        var coin = Picture(scene, row, coinName, Center, Vector2.Zero, new Vector2(60, 60), Icon.Coin, Theme.Gold, pivot: Center);
        var text = Label(scene, row, amountName, amount, Center, Vector2.Zero, new Vector2(320, 70), 56, Theme.Gold, TextAlign.Left, pivot: new Vector2(0, 0.5f));
        row.Add(new CoinRowCentering { Coin = coin.Object.Get<UiElement>()!, Amount = text });
        return text;
    }

    /// <summary>A button: a rounded image with an optional pictogram and caption; the click calls the handler.</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, UiColor color,
        Action? onClick, string? caption = null, Icon icon = Icon.None, float fontSize = Theme.Body, float roundness = 0.35f, Vector2? pivot = null)
    {
        var o = Group(scene, parent, name, anchor, position, size, pivot);
        o.Add(new Image { Color = color, Roundness = roundness, Shade = 0.18f, Outline = color.Scale(0.6f), Icon = caption == null ? icon : Icon.None });
        // A button showing the close mark is its dialog's way back: Esc and the pad's east button press it.
        var b = o.Add(new Button { OnClick = onClick, IsCancel = icon == Icon.Close });
        if (caption != null)
        {
            if (icon != Icon.None)
            {
                float s = size.Y * 0.62f;
                Picture(scene, o, name + " Icon", Left, new Vector2(size.Y * 0.55f, 0), new Vector2(s, s), icon, Theme.Cream, pivot: Center);
                Label(scene, o, name + " Caption", caption, Left, new Vector2(size.Y * 0.95f, 0), new Vector2(size.X - size.Y * 1.05f, size.Y), fontSize, align: TextAlign.Left, pivot: new Vector2(0, 0.5f));
            }
            else Label(scene, o, name + " Caption", caption, Center, Vector2.Zero, size, fontSize);
        }
        return b;
    }
}
