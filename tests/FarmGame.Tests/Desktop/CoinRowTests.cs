using FarmGame.Desktop.Ui;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;
using FarmGame.Ui;

namespace FarmGame.Tests.Desktop;

public class CoinRowTests
{
    /// <summary>
    /// The amount's width is measured as the desktop lays it out, with each of the bold fonts the UI
    /// painter may pick for it, so the row's own estimate of the figures' width is checked, not repeated.
    /// </summary>
    [SkippableFact]
    public void The_coin_and_its_amount_stay_centred_together_in_the_dialog_as_the_amount_changes()
    {
        // The row centres the coin's face, which the UI painter draws inside the picture's box.
        Assert.Equal(UiPainter.PictogramShare * IconPainter.CoinFaceRadius, CoinRowCentering.CoinFaceShare, 0.005f);
        Skip.IfNot(File.Exists(FontSet.BoldPath), "the DejaVu fonts are not installed");
        var raster = FontSet.StartRasterising().Result;
        try
        {
            var boldFonts = raster.Fonts.Where(f => f.Bold).Select(f => new FontAtlas(f.Font, bold: true, 0f, owned: false)).ToList();
            Assert.NotEmpty(boldFonts);
            foreach (var amount in new[] { "50", "1250", "123456" })
            {
                Text text = null!;
                using var game = TestGame.WithScene(scene =>
                {
                    var canvas = UiFactory.Canvas(scene, "Canvas");
                    var box = UiFactory.Group(scene, canvas, "Box", UiFactory.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(660, 440));
                    text = UiFactory.CoinAmount(scene, box, "Row", "Coin", "Amount", 200, amount: "0");
                });
                game.Frame();
                text.Value = amount;
                game.Frame();
                Assert.True(text.FontSize >= FontSet.BoldFromSize, "the amount is drawn in bold");
                var coin = game.Scene.Require("Coin").Require<UiElement>().Rect;
                var figures = text.Object.Require<UiElement>().Rect;
                float middle = game.Scene.Require("Box").Require<UiElement>().Rect.X + 330f;
                Assert.True(figures.X > coin.Right, "the amount starts right of the coin");
                foreach (var font in boldFonts)
                {
                    // Reference units are pixels at the reference size.
                    var layout = new TextLayout();
                    layout.Build(amount, singleLine: true, text.FontSize, 0f, font, font, 1);
                    float faceLeft = coin.X + coin.Width * (1f - CoinRowCentering.CoinFaceShare) / 2f;
                    float rowMiddle = (faceLeft + figures.X + layout.Width) / 2f;
                    Assert.True(Math.Abs(rowMiddle - middle) <= 2f,
                        $"'{amount}' in the {font.BaseSize} px bold font: the row's middle is at {rowMiddle:F1}, the dialog's at {middle:F1}");
                }
            }
        }
        finally
        {
            FontSet.Discard(raster);
        }
    }
}
