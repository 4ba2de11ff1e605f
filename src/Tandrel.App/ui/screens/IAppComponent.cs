/// <summary>A component that the start-up sequence, or its owner, readies explicitly.</summary>
public interface IAppComponent
{
    void Init();
}
