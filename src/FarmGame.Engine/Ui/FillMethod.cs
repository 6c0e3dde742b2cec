/*
 * Names how an Image is drawn as a gauge by FillAmount.
 */
namespace FarmGame.Engine.Ui;

public enum FillMethod { None, Horizontal, Vertical, Radial }
