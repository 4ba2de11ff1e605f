/// <summary>A model from the backend that can tell whether it is complete enough to be shown.</summary>
public interface IServerModel
{
    bool IsValid();
}
