namespace Whirlo.Game.Online.Backend;

/// <summary>A named row of cards.</summary>
public sealed class MarketingPublicationStack
{
    public MarketingPublicationStack() { }

    public MarketingPublicationStack(string name) => this.name = name;

    /// <summary>The new list holds the same publications, with their pictures.</summary>
    public MarketingPublicationStack(MarketingPublicationStack other) => (name, publications) = (other.name, [.. other.publications]);

    public string name { get; set; } = "";
    public List<MarketingPublication> publications { get; set; } = [];

    /// <summary>Appends a copy, which has no picture.</summary>
    public void Add(MarketingPublication publication) => publications.Add(new MarketingPublication(publication));

    /// <summary>Disposes nothing, since other stacks may hold the same publications.</summary>
    public void Clear() => publications.Clear();

    public MarketingPublication? Get(string pubName) => publications.Find(publication => publication.name == pubName);

    /// <summary>Enters each loaded picture under its image name.</summary>
    public void GetTextures(IDictionary<string, Texture> textures)
    {
        foreach (var publication in publications)
            if (publication.LoadedImage is { } picture)
                textures[publication.image] = picture;
    }
}
