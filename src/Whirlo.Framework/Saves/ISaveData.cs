using System.Diagnostics.CodeAnalysis;

namespace Whirlo.Framework.Saves;

/// <summary>A record that the save module can store. Give it a <see cref="StoredAsAttribute"/> so that it can be renamed or moved.</summary>
public interface ISaveData
{
    /// <summary>A record of an older version gives its next version and true.</summary>
    bool UpgradeSaveDataVersion([NotNullWhen(true)] out ISaveData? upgradeSaveData)
    {
        upgradeSaveData = null;
        return false;
    }
}
