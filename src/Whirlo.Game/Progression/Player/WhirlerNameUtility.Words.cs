namespace Whirlo.Game.Progression.Player;

// Stored and transmitted names are indices into these lists, so no word may move or go.
public static partial class WhirlerNameUtility
{
    // csharpier-ignore
    public static IReadOnlyList<string> FirstNameList { get; } =
    [
        "Super", "Ultra", "Unstoppable", "Glorious", "Outstanding", "Divine", "Sensational", "Superb", "Marvelous", "Magnificent",
        "Smashing", "Epic", "Elite", "Dynamic", "Mighty", "Supreme", "Agile", "Rapid", "Mercurial", "Spry",
        "Swift", "Nimble", "Imperious", "Reigning", "Searing", "Scorching", "Dark", "Somber", "Obscure", "Brawling",
        "Hostile", "Resolute", "Ferocious", "Grim", "Black", "White", "Red", "Blue", "Dim", "Crimson",
        "Royal", "Vicious", "Vile", "Wicked", "Illustrious", "Superior", "Eminent", "Majestic", "Renowned", "Prime",
        "Howling", "Gleaming", "Luminous", "Glimmering", "Grand", "Vast", "Towering", "Enchanted", "Mysterious", "Mythical",
        "Legendary", "Astral", "Celestial", "Eternal", "Immortal", "Sublime", "Musing", "Pensive", "Mega", "Ephemeral",
        "Enduring", "Everlasting",
    ];

    // csharpier-ignore
    public static IReadOnlyList<string> SecondNameList { get; } =
    [
        "Ripper", "Scythe", "Sickle", "Blade", "Dagger", "Sabre", "Inferno", "Flare", "Blaze", "Magma",
        "Iron", "Destroyer", "Warrior", "Cannon", "Blaster", "Crystal", "Ore", "Ember", "Flame", "Hearth",
        "Force", "Fang", "Demon", "Devil", "Phantom", "Shadow", "Soul", "Specter", "Wraith", "Stallion",
        "Steed", "Nebula", "Vapor", "Aura", "Glory", "Halo", "Radiance", "Myth", "Thunder", "Smoke",
        "Frost", "Gloom", "Veil", "Mire", "Tungsten", "Emerald", "Poison", "Wrath", "Forest", "Mountain",
        "Peak", "Ridge", "Volcano", "Fury", "Valley", "Colossus", "Mammoth", "Titan", "Beast", "Dragon",
        "Phoenix", "Barbarian", "Deity", "Master", "Goddess", "Barrage", "Clash", "Vision", "Venom", "Viper",
        "Fairy", "Griffin", "Hydra",
    ];
}
