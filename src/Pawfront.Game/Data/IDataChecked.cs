namespace Pawfront.Game.Data;

/// <summary>A data record that checks its own values after it was read.</summary>
public interface IDataChecked
{
    /// <summary>Throws through <paramref name="check"/> on the first value the game cannot run with.</summary>
    void Check(DataCheck check);
}
