using ZK.Serialization;

namespace Bastion.Game.Controller;

public partial class GameController
{
    /// <summary>The "Game" save handler: every save of the save manager runs the controller's save; it stores no record of its own.</summary>
    public sealed class SaveGame : ISaveDataHandler
    {
        public const string Key = "Game";

        private readonly GameController controller;

        public SaveGame(GameController controller) => this.controller = controller;

        public string SaveDataKey => Key;

        public int SaveDataVersion => 1;

        /// <summary>Always dirty, so the save manager asks on every save.</summary>
        public bool IsDirtySaveData
        {
            get => true;
            set { }
        }

        public void CreateNewSaveData()
        {
        }

        /// <summary>Runs the controller's save; returns none so no "Game" record is stored.</summary>
        public string? GetSaveData()
        {
            controller.SaveData();
            return null;
        }

        public void LoadSaveDataWrapper(SaveDataWrapper? wrapper) => controller.ConvertOldSave(StoredLastVersion());

        public void ReloadSaveDataWrapper(SaveDataWrapper? wrapper)
        {
            if (wrapper is not null)
            {
                controller.ConvertOldSave(StoredLastVersion());
            }
        }
    }
}
