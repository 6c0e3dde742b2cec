namespace FarmGame.Engine.Scenes;

/// <summary>A component that measures something of its own during --bench and prints it after the host's figures, one name=value a line.</summary>
public interface IBenchFigures
{
    void WriteBenchFigures(TextWriter output);
}
