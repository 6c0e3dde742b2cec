namespace FarmGame.Models;

/// <summary>How a patch of field looks as it is worked: untouched grass, ploughed furrows, then sown and watered soil.</summary>
public enum FieldPatchLook { Grass, Ploughed, Sown }
