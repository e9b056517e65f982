namespace Whirlo.Game.Screens.Home.TopDetails;

public sealed record ZimDetailsScreenViewInfo(PlayerZimCollectionEntry ZimEntry) : IViewInfo;

// TODO: It shows no top yet.
public sealed partial class ZimDetailsScreen : View;
