using Engine;
using Quillet.Http;

namespace GameClient;

/// <summary>
/// A form post to a service that carries passwords or tokens (accounts, house adverts), through the request
/// queue with the usual 20 s time-out. It follows redirects only on the same host, and only to addresses that are
/// https or on the loopback address, so a redirect can never carry the form elsewhere; its answer is read as JSON,
/// so it is capped at <see cref="ServiceAnswer.MaxJsonBytes"/>.
/// </summary>
internal static class SecurePost
{
    public static HttpRequest Send(string url, WWWForm form, OnHttpResponse onResponse)
    {
        var www = WebRequest.Post(url, form);
        www.maxBodyBytes = ServiceAnswer.MaxJsonBytes;
        www.redirects = WebRequest.Redirects.SameHost;
        www.redirectCheck = static uri => ServiceHosts.IsSecureOrLoopback(uri.AbsoluteUri);
        return HttpManager.ins.Send(www, onResponse, null, HttpManager.DEFAUT_TIMEOUT);
    }
}
