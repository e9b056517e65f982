namespace Whirlo.Game.Online.Backend;

/// <summary>All the stacks that the backend publishes: "Live", and for a marketing account "Upcoming".</summary>
public sealed class MarketingPublicationStackList
{
    public List<MarketingPublicationStack> stacks { get; set; } = [];
    public bool is_marketing { get; set; }

    public void Clear()
    {
        stacks.ForEach(stack => stack.Clear());
        stacks.Clear();
    }

    /// <summary>Appends a copy of the stack.</summary>
    public void Add(MarketingPublicationStack stack) => stacks.Add(new MarketingPublicationStack(stack));

    public MarketingPublicationStack? Get(string name) => stacks.Find(stack => stack.name == name);

    public HashSet<string> GetPubNames(string stackName) => [.. Get(stackName)?.publications.Select(publication => publication.name) ?? []];

    public MarketingPublication? GetPublication(string stackName, string pubName) => Get(stackName)?.Get(pubName);

    public void GetTextures(IDictionary<string, Texture> textures) => stacks.ForEach(stack => stack.GetTextures(textures));
}
