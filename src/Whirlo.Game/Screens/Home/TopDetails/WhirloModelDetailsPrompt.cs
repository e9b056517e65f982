namespace Whirlo.Game.Screens.Home.TopDetails;

// TODO: It shows no model yet.
public sealed class WhirloModelDetailsPrompt : View;
