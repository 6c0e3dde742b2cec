/*
 * Names the alignments a Text can take; Text starts with Center.
 */
namespace FarmGame.Engine.Ui;

public enum TextAlign { Left, Center, Right }
