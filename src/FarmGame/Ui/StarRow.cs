using System.Globalization;
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Ui;

/// <summary>Three stars in a row, as many gold as a level's record has earned, the rest as outlines.</summary>
public sealed class StarRow : Component
{
    public required IReadOnlyList<Image> Stars { get; init; }

    public int Shown { get; private set; }

    public void Show(int stars)
    {
        Shown = Math.Clamp(stars, 0, Stars.Count);
        for (int i = 0; i < Stars.Count; i++)
        {
            bool earned = i < Shown;
            Stars[i].Icon = earned ? Icon.Star : Icon.StarOutline;
            Stars[i].IconColor = earned ? Theme.Gold : Theme.Cream.WithAlpha(150);
        }
    }

    /// <summary>A row of <see cref="StarGrade.Most"/> stars, each <paramref name="size"/> wide, centred at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static StarRow Build(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var row = Group(scene, parent, name, anchor, position, new Vector2(size * StarGrade.Most, size));
        var stars = new List<Image>(StarGrade.Most);
        for (int i = 0; i < StarGrade.Most; i++)
            stars.Add(Picture(scene, row, name + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", Left, new Vector2(size * (i + 0.5f), 0), new Vector2(size, size), Icon.StarOutline, Theme.Cream, pivot: Center));
        var component = row.Add(new StarRow { Stars = stars });
        component.Show(0);
        return component;
    }
}
