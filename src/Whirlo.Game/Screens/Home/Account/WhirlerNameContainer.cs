/*
 * Shows one word in a row of fixed height, with a different tint for the copy inside the lit band.
 */
namespace Whirlo.Game.Screens.Home.Account;

/// <summary>One word of a name picker.</summary>
public sealed class WhirlerNameContainer(bool isMasked) : Behaviour
{
    /// <summary>
    /// The wheel's scroll targets are multiples of this: the word at index 3 is centred at 252.
    /// </summary>
    public const float Height = 84;

    private Label _nameDisplay = null!;

    public WhirlerNameContainer()
        : this(false) { }

    public string Name { get; private set; } = "";

    public void Init(string name) => (Name, _nameDisplay.Text) = (name, name);

    protected override SceneObject Build()
    {
        _nameDisplay = NameLabel(44).Aligned(Alignment.Center).Tinted(isMasked ? Theme.Ink : Theme.QuietText);
        return Row(_nameDisplay.Flex()).Tall(Height);
    }
}
