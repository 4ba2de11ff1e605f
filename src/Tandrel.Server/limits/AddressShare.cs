namespace Tandrel.Server.Limits;

/// <summary>Counts what each address holds of something the server has only so much of, up to a share for each.</summary>
internal sealed class AddressShare(int perAddress)
{
    private readonly Lock _changing = new();
    private readonly Dictionary<string, int> _held = [];

    /// <returns>The turn, which gives the share back when disposed; null when the address holds its share already.</returns>
    public IDisposable? TryTake(string address)
    {
        lock (_changing)
        {
            var held = _held.GetValueOrDefault(address);
            if (held >= perAddress)
                return null;

            _held[address] = held + 1;
            return new Turn(this, address);
        }
    }

    private void GiveBack(string address)
    {
        lock (_changing)
        {
            if (--_held[address] == 0)
                _held.Remove(address);
        }
    }

    private sealed class Turn(AddressShare share, string address) : IDisposable
    {
        private int _given;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _given, 1) == 0)
                share.GiveBack(address);
        }
    }
}
