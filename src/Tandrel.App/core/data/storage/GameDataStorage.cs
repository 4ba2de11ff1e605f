namespace _Scripts.Core.Data.Storage;

public class GameDataStorage
{
    public GameData GameData { get => field ??= new GameData(TandrelAppContext.Instance); set; }
}
