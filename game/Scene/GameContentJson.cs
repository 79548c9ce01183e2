using System.Text.Json.Serialization;
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Content;
using Bastion.Game.Levels;
using Bastion.Game.Offline;
using Bastion.Game.Rewards;
using Bastion.Game.Scene;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using Bastion.Game.Tutorials;
using Bastion.Game.Waves;

[assembly: ContentSerializers(typeof(GameContentJson))]

namespace Bastion.Game.Scene;

/// <summary>The JSON metadata of every content file's record and every hit-step kind, compiled with the game.</summary>
/// <remarks>
/// Only the metadata comes from here: the reading rules (strict fields, defaults, kinds, colours, vectors)
/// are <see cref="ContentJson"/>'s options, the same as for records read by reflection. A new content file
/// or kind is added here too; a test names any that is missing.
/// </remarks>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(CardUnlocksContent))]
[JsonSerializable(typeof(CurrencyContent))]
[JsonSerializable(typeof(DeckSettings))]
[JsonSerializable(typeof(EnemiesContent))]
[JsonSerializable(typeof(HeroCardsContent))]
[JsonSerializable(typeof(LevelContent))]
[JsonSerializable(typeof(OfflineEarningsContent))]
[JsonSerializable(typeof(PlacementsContent))]
[JsonSerializable(typeof(StringHolder))]
[JsonSerializable(typeof(TowerCardsContent))]
[JsonSerializable(typeof(TowerSettings))]
[JsonSerializable(typeof(TowerShopSettings))]
[JsonSerializable(typeof(TutorialsContent))]
[JsonSerializable(typeof(WaveMilestonesContent))]
[JsonSerializable(typeof(WavesContent))]
[JsonSerializable(typeof(AOEComponentData))]
[JsonSerializable(typeof(BounceComponentData))]
[JsonSerializable(typeof(ChanceComponentData))]
[JsonSerializable(typeof(CritComponentData))]
[JsonSerializable(typeof(DamageAliveTimeComponentData))]
[JsonSerializable(typeof(DamageComponentData))]
[JsonSerializable(typeof(DamageIconComponentData))]
[JsonSerializable(typeof(DamageTakenDebuffComponentData))]
[JsonSerializable(typeof(DOTDebuffComponentData))]
[JsonSerializable(typeof(InstantDeathComponentData))]
[JsonSerializable(typeof(ResetDamageComponentData))]
[JsonSerializable(typeof(SpeedDebuffComponentData))]
[JsonSerializable(typeof(TriggerEnemyFeedbackComponentData))]
[JsonSerializable(typeof(TriggerFeedbackComponentData))]
[JsonSerializable(typeof(UniqueHitComponentData))]
public sealed partial class GameContentJson : JsonSerializerContext;
