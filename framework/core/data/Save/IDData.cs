namespace Assets.VantrokEngine.Core.Scripts.Data;

public class IDData
{
    public int ID;

    public IDData()
    {
    }

    public IDData(int id)
    {
        ID = id;
    }
}
