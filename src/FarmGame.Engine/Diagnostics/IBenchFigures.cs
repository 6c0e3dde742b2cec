namespace FarmGame.Engine.Diagnostics;

/// <summary>A component that measures something of its own during --bench and prints it after the host's figures, one name=value a line.</summary>
public interface IBenchFigures
{
    /// <summary>Called by the bench loop before each frame runs (after the previous one was drawn).</summary>
    void BeforeFrame();

    void WriteBenchFigures(TextWriter output);
}
