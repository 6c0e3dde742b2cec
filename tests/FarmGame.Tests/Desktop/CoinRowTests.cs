/*
 * Checks that the coin and its amount, measured as one group, stay centred in the dialog for short
 * and long amounts.
 */
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;
using FarmGame.Ui;

namespace FarmGame.Tests.Desktop;

public class CoinRowTests
{
    [Theory]
    [InlineData("50")]
    [InlineData("1250")]
    [InlineData("123456")]
    public void The_coin_and_its_amount_stay_centred_together_in_the_dialog_as_the_amount_changes(string amount)
    {
        Text text = null!;
        using var game = TestGame.WithScene(scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Canvas");
            var box = UiFactory.Group(scene, canvas, "Box", UiFactory.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(660, 440));
            text = UiFactory.CoinAmount(scene, box, "Row", "Coin", "Amount", 200, amount: "0");
        });
        game.Frame();
        // The row was first laid out for "0", so the next frame has to move it for the new digit
        // count.
        text.Value = amount;
        game.Frame();
        var coin = game.Scene.Require("Coin").Require<UiElement>().Rect;
        var figures = text.Object.Require<UiElement>().Rect;
        // The right edge of the visible digits is worked out from their count and the font size,
        // not from the element's rectangle.
        float textWidth = amount.Length * CoinRowCentering.FigureWidthEm * text.FontSize;
        float left = coin.X, right = figures.X + textWidth;
        // Half of the box's width of 660.
        float middle = game.Scene.Require("Box").Require<UiElement>().Rect.X + 330f;
        Assert.InRange((left + right) / 2f, middle - 1f, middle + 1f);
        Assert.True(figures.X > coin.Right, "the amount starts right of the coin");
    }
}
